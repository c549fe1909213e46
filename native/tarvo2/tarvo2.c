/* Our stand-in for the whole-answer checker: records, vectors, the confidence map and the module entries. */
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

#include "../common/frame.h"
#include "../common/recognizer.h"
#include "../common/shared.h"
#include "../common/vector.h"

FRAME_REGISTRATION(tarvo2)

typedef struct Range { uint32_t begin, end; } Range;
static void Range_init(Range *r) { (void)r; }
static void Range_copy(Range *d, const Range *s) { *d = *s; }
static void Range_clear(Range *r) { (void)r; }
FIELD(Range, begin, uint32_t)
FIELD(Range, end, uint32_t)
RECORD_LIFE(Range)

typedef struct InsertedWord { char *word; Range inBetween; } InsertedWord;
static void InsertedWord_init(InsertedWord *r) { (void)r; }
static void InsertedWord_copy(InsertedWord *d, const InsertedWord *s) { d->word = dup_text(s->word); d->inBetween = s->inBetween; }
static void InsertedWord_clear(InsertedWord *r) { free(r->word); r->word = NULL; }
TEXT_FIELD(InsertedWord, word)
RECORD_FIELD(InsertedWord, inBetween, Range)
RECORD_LIFE(InsertedWord)

typedef struct Mistake {
    char *what, *instead_of;
    uint32_t word_idx;
    Range character_idx;
    int type, reason, filter, tajweed_mistake;
    float confidence;
} Mistake;
static void Mistake_init(Mistake *r) { (void)r; }
static void Mistake_copy(Mistake *d, const Mistake *s) {
    *d = *s;
    d->what = dup_text(s->what);
    d->instead_of = dup_text(s->instead_of);
}
static void Mistake_clear(Mistake *r) { free(r->what); free(r->instead_of); r->what = r->instead_of = NULL; }
TEXT_FIELD(Mistake, what)
TEXT_FIELD(Mistake, instead_of)
FIELD(Mistake, word_idx, uint32_t)
RECORD_FIELD(Mistake, character_idx, Range)
FIELD(Mistake, type, int)
FIELD(Mistake, reason, int)
FIELD(Mistake, filter, int)
BOOL_FIELD(Mistake, tajweed_mistake)
FIELD(Mistake, confidence, float)
RECORD_LIFE(Mistake)

TARVO_API char *ENTRY(type_to_string)(int t) {
    CHECKED(type_to_string);
    static const char *names[] = {"Insertion", "Deletion", "Substitution"};
    return frame_text(t >= 0 && t < 3 ? names[t] : "Unknown");
}

typedef struct Error { int code; char *what; } Error;
static void Error_init(Error *r) { (void)r; }
static void Error_copy(Error *d, const Error *s) { d->code = s->code; d->what = dup_text(s->what); }
static void Error_clear(Error *r) { free(r->what); r->what = NULL; }
FIELD(Error, code, int)
TEXT_FIELD(Error, what)
RECORD_LIFE(Error)

TARVO_API int ENTRY(TARVO_ERROR_INVALID_AUDIO_FORMAT_get)(void) { CHECKED(TARVO_ERROR_INVALID_AUDIO_FORMAT_get); return ERR_INVALID_AUDIO_FORMAT; }
TARVO_API int ENTRY(TARVO_ERROR_INVALID_PATH_get)(void) { CHECKED(TARVO_ERROR_INVALID_PATH_get); return ERR_INVALID_PATH; }
TARVO_API int ENTRY(TARVO_ERROR_BAD_REFERENCES_get)(void) { CHECKED(TARVO_ERROR_BAD_REFERENCES_get); return ERR_BAD_REFERENCES; }
TARVO_API int ENTRY(TARVO_ERROR_BAD_MODELS_get)(void) { CHECKED(TARVO_ERROR_BAD_MODELS_get); return ERR_BAD_MODELS; }
TARVO_API int ENTRY(TARVO_ERROR_BAD_ARABIC_get)(void) { CHECKED(TARVO_ERROR_BAD_ARABIC_get); return ERR_BAD_ARABIC; }

DEFINE_TEXT_VECTOR(StringVector, uint64_t)
DEFINE_RECORD_VECTOR(MistakeVector, Mistake, uint64_t)
DEFINE_RECORD_VECTOR(InsertedWordsVector, InsertedWord, uint64_t)

typedef struct Result { MistakeVector mistakes; InsertedWordsVector inserted_words; Error error; } Result;
static void Result_init(Result *r) { (void)r; }
static void Result_copy(Result *d, const Result *s) {
    MistakeVector_copy(&d->mistakes, &s->mistakes);
    InsertedWordsVector_copy(&d->inserted_words, &s->inserted_words);
    Error_copy(&d->error, &s->error);
}
static void Result_clear(Result *r) {
    MistakeVector_clear(&r->mistakes);
    InsertedWordsVector_clear(&r->inserted_words);
    Error_clear(&r->error);
}
RECORD_FIELD(Result, mistakes, MistakeVector)
RECORD_FIELD(Result, inserted_words, InsertedWordsVector)
RECORD_FIELD(Result, error, Error)
RECORD_LIFE(Result)

typedef struct ConfidenceRange { float low_threshold, high_threshold; } ConfidenceRange;
static void ConfidenceRange_init(ConfidenceRange *r) { (void)r; }
static void ConfidenceRange_clear(ConfidenceRange *r) { (void)r; }
FIELD(ConfidenceRange, low_threshold, float)
FIELD(ConfidenceRange, high_threshold, float)
RECORD_LIFE(ConfidenceRange)

/* The confidence map: keys in insertion order. */
typedef struct ConfidenceTable { char **keys; ConfidenceRange *values; size_t size, cap; } ConfidenceTable;
typedef struct ConfidenceTableIterator { size_t next; } ConfidenceTableIterator;

static long table_find(const ConfidenceTable *m, const char *key) {
    for (size_t i = 0; m && key && i < m->size; i++)
        if (strcmp(m->keys[i], key) == 0) return (long)i;
    return -1;
}

static int table_put(ConfidenceTable *m, const char *key, const ConfidenceRange *value) {
    long at = table_find(m, key);
    if (at >= 0) { m->values[at] = *value; return 1; }
    if (m->size == m->cap) {
        size_t cap = m->cap ? m->cap * 2 : 8;
        char **keys = realloc(m->keys, cap * sizeof(char *));
        if (keys) m->keys = keys;
        ConfidenceRange *values = realloc(m->values, cap * sizeof(ConfidenceRange));
        if (values) m->values = values;
        if (!keys || !values) { frame_fail(F_OUT_OF_MEMORY, "ConfidenceTable: out of memory", NULL); return 0; }
        m->cap = cap;
    }
    m->keys[m->size] = dup_text(key);
    m->values[m->size] = *value;
    m->size++;
    return 1;
}

static int table_live(const ConfidenceTable *m) {
    if (m) return 1;
    frame_fail(F_NULL_REFERENCE, "ConfidenceTable is null", NULL);
    return 0;
}

static void table_clear(ConfidenceTable *m) {
    for (size_t i = 0; i < m->size; i++) free(m->keys[i]);
    m->size = 0;
}

TARVO_API ConfidenceTable *ENTRY(new_ConfidenceTable__SWIG_0)(void) { CHECKED(new_ConfidenceTable__SWIG_0); return calloc(1, sizeof(ConfidenceTable)); }
TARVO_API ConfidenceTable *ENTRY(new_ConfidenceTable__SWIG_1)(ConfidenceTable *other) {
    CHECKED(new_ConfidenceTable__SWIG_1);
    if (!other) { frame_fail(F_ARGUMENT_NULL, "ConfidenceTable null reference", "other"); return NULL; }
    ConfidenceTable *m = calloc(1, sizeof(ConfidenceTable));
    for (size_t i = 0; m && i < other->size; i++) table_put(m, other->keys[i], &other->values[i]);
    return m;
}
TARVO_API uint64_t ENTRY(ConfidenceTable_size)(ConfidenceTable *m) { CHECKED(ConfidenceTable_size); return m ? m->size : 0; }
TARVO_API int ENTRY(ConfidenceTable_empty)(ConfidenceTable *m) { CHECKED(ConfidenceTable_empty); return !m || m->size == 0; }
TARVO_API void ENTRY(ConfidenceTable_Clear)(ConfidenceTable *m) { CHECKED(ConfidenceTable_Clear); if (table_live(m)) table_clear(m); }
TARVO_API ConfidenceRange *ENTRY(ConfidenceTable_getitem)(ConfidenceTable *m, const char *key) {
    CHECKED(ConfidenceTable_getitem);
    if (!table_live(m)) return NULL;
    long at = table_find(m, key);
    if (at < 0) { frame_fail(F_INDEX_OUT_OF_RANGE, "key not found", NULL); return NULL; }
    return &m->values[at];
}
TARVO_API void ENTRY(ConfidenceTable_setitem)(ConfidenceTable *m, const char *key, ConfidenceRange *value) {
    CHECKED(ConfidenceTable_setitem);
    if (!table_live(m)) return;
    if (!key || !value) { frame_fail(F_ARGUMENT_NULL, "null key or value", key ? "x" : "key"); return; }
    table_put(m, key, value);
}
TARVO_API int ENTRY(ConfidenceTable_ContainsKey)(ConfidenceTable *m, const char *key) {
    CHECKED(ConfidenceTable_ContainsKey);
    return table_live(m) && table_find(m, key) >= 0;
}
TARVO_API void ENTRY(ConfidenceTable_Add)(ConfidenceTable *m, const char *key, ConfidenceRange *value) {
    CHECKED(ConfidenceTable_Add);
    if (!table_live(m)) return;
    if (!key || !value) { frame_fail(F_ARGUMENT_NULL, "null key or value", key ? "value" : "key"); return; }
    if (table_find(m, key) >= 0) { frame_fail(F_ARGUMENT, "key already exists", "key"); return; }
    table_put(m, key, value);
}
TARVO_API int ENTRY(ConfidenceTable_Remove)(ConfidenceTable *m, const char *key) {
    CHECKED(ConfidenceTable_Remove);
    long at = table_live(m) ? table_find(m, key) : -1;
    if (at < 0) return 0;
    free(m->keys[at]);
    memmove(&m->keys[at], &m->keys[at + 1], (m->size - (size_t)at - 1) * sizeof(char *));
    memmove(&m->values[at], &m->values[at + 1], (m->size - (size_t)at - 1) * sizeof(ConfidenceRange));
    m->size--;
    return 1;
}
TARVO_API ConfidenceTableIterator *ENTRY(ConfidenceTable_create_iterator_begin)(ConfidenceTable *m) {
    CHECKED(ConfidenceTable_create_iterator_begin);
    return table_live(m) ? calloc(1, sizeof(ConfidenceTableIterator)) : NULL;
}
TARVO_API char *ENTRY(ConfidenceTable_get_next_key)(ConfidenceTable *m, ConfidenceTableIterator *it) {
    CHECKED(ConfidenceTable_get_next_key);
    if (!m || !it || it->next >= m->size) return NULL;
    return frame_text(m->keys[it->next++]);
}
TARVO_API void ENTRY(ConfidenceTable_destroy_iterator)(ConfidenceTable *m, ConfidenceTableIterator *it) {
    CHECKED(ConfidenceTable_destroy_iterator);
    (void)m;
    free(it);
}
TARVO_API void ENTRY(delete_ConfidenceTable)(ConfidenceTable *m) {
    CHECKED(delete_ConfidenceTable);
    if (!m) return;
    table_clear(m);
    free(m->keys);
    free(m->values);
    free(m);
}

/* Module operations. */

TARVO_API char *ENTRY(version)(void) { CHECKED(version); return frame_text("tarvo2-standin 1.0"); }

TARVO_API void ENTRY(models_init)(const char *models_path) {
    CHECKED(models_init);
    char why[512];
    if (!models_path) { frame_fail(F_ARGUMENT_NULL, "no model folder", "models_path"); return; }
    if (!model_folder_valid(models_path, why, sizeof why) || !model_folder_load(models_path, why, sizeof why)) frame_fail(F_IO, why, NULL);
}

TARVO_API void ENTRY(models_deinit)(const char *models_path) {
    CHECKED(models_deinit);
    if (!models_path) frame_fail(F_ARGUMENT_NULL, "no model folder", "models_path");
}

/* One "text,low,high" line per text. */
TARVO_API ConfidenceTable *ENTRY(load_confidence_table)(const char *path) {
    CHECKED(load_confidence_table);
    if (!path) { frame_fail(F_ARGUMENT_NULL, "no path", "path"); return NULL; }
    FILE *f = fopen(path, "r");
    ConfidenceTable *m = calloc(1, sizeof(ConfidenceTable));
    if (!f) { frame_fail(F_IO, "confidence table can't be read", NULL); return m; }
    char line[2048];
    while (m && fgets(line, sizeof line, f)) {
        char *second = strrchr(line, ',');
        if (!second) continue;
        *second = 0;
        char *first = strrchr(line, ',');
        if (!first) continue;
        *first = 0;
        ConfidenceRange r = {strtof(first + 1, NULL), strtof(second + 1, NULL)};
        table_put(m, line, &r);
    }
    fclose(f);
    return m;
}

static void set_error(Result *r, int code, const char *what) {
    r->error.code = code;
    free(r->error.what);
    r->error.what = dup_text(what);
}

/* The code-point span of word `index` of the lesson text (words split on runs of spaces). */
static Range word_span(const char *text, int index) {
    Range span = {0, 0};
    uint32_t cp = 0;
    int word = -1, inside = 0;
    for (const unsigned char *p = (const unsigned char *)text; *p; p++) {
        if ((*p & 0xC0) == 0x80) continue;
        if (*p == ' ') {
            if (inside && word == index) { span.end = cp; return span; }
            inside = 0;
        } else if (!inside) {
            inside = 1;
            if (++word == index) span.begin = cp;
        }
        cp++;
    }
    if (word == index) span.end = cp;
    return span;
}

static void add_mistake(Result *r, const char *what, const char *instead, uint32_t word, Range span, int type, int filter) {
    if (!MistakeVector_grow(&r->mistakes, r->mistakes.size + 1)) return;
    Mistake *m = &r->mistakes.data[r->mistakes.size++];
    memset(m, 0, sizeof *m);
    m->what = dup_text(what);
    m->instead_of = dup_text(instead);
    m->word_idx = word;
    m->character_idx = span;
    m->type = type;
    m->filter = filter;
    m->confidence = 1.0f;
}

enum { FILTER_NOISY_BACKGROUND = 0, FILTER_TRUSTED = 4 };

TARVO_API Result *ENTRY(find_mistakes)(const uint8_t *audio, uint32_t len, const char *models_path, const char *arabic_text,
                                       StringVector *references) {
    CHECKED(find_mistakes);
    Result *r = calloc(1, sizeof(Result));
    if (!r) { frame_fail(F_OUT_OF_MEMORY, "find_mistakes: out of memory", NULL); return NULL; }
    char why[512];
    const int16_t *samples;
    size_t count;
    const char *bad_audio;
    if (!references || references->size == 0) { set_error(r, ERR_BAD_REFERENCES, "no reference strings"); return r; }
    for (size_t i = 0; i < references->size; i++)
        if (!references->data[i][0]) { set_error(r, ERR_BAD_REFERENCES, "an empty reference string"); return r; }
    if (!wav_samples(audio, len, &samples, &count, &bad_audio)) { set_error(r, ERR_INVALID_AUDIO_FORMAT, bad_audio); return r; }
    if (!models_path || !*models_path) { set_error(r, ERR_INVALID_PATH, "no model folder"); return r; }
    if (!model_folder_load(models_path, why, sizeof why)) { set_error(r, ERR_BAD_MODELS, why); return r; }
    if (!arabic_text || !*arabic_text) { set_error(r, ERR_BAD_ARABIC, "no lesson text"); return r; }

    char *hypothesis = NULL;
    int noise = 0;
    int code = recognise_answer(models_path, samples, count, arabic_text, (const char *const *)references->data,
                                (int)references->size, &hypothesis, &noise, why, sizeof why);
    if (code != 0) { set_error(r, code, why); free(hypothesis); return r; }
    if (noise) {
        add_mistake(r, "", "", 0, word_span(arabic_text, 0), OP_SUBSTITUTION, FILTER_NOISY_BACKGROUND);
        free(hypothesis);
        return r;
    }
    align_result a;
    if (!align_best((const char *const *)references->data, (int)references->size, hypothesis, &a)) {
        set_error(r, ERR_BAD_REFERENCES, "the references can't be aligned");
    } else {
        for (int i = 0; i < a.count; i++)
            add_mistake(r, a.ops[i].what, a.ops[i].instead_of, (uint32_t)a.ops[i].word_idx,
                        word_span(arabic_text, a.ops[i].word_idx), a.ops[i].type, FILTER_TRUSTED);
        align_free(&a);
    }
    free(hypothesis);
    return r;
}

/* Test tooling: the distances behind a check, for the benchmark. */
TARVO_API char *ENTRY(test_scores)(const uint8_t *audio, uint32_t len, const char *models_path, const char *arabic_text) {
    CHECKED(test_scores);
    const int16_t *samples;
    size_t count;
    const char *why;
    if (!models_path || !arabic_text || !wav_samples(audio, len, &samples, &count, &why)) return frame_text("");
    char *text = recognise_scores(models_path, samples, count, arabic_text);
    char *out = frame_text(text ? text : "");
    free(text);
    return out;
}
