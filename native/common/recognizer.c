/* A closed-vocabulary recogniser: each answer is matched (DTW over MFCC) against the references of its candidate
 * items, each reference first given the answer's level and background noise. */
#include "recognizer.h"

#include <math.h>
#include <pthread.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

#include "features.h"
#include "shared.h"

enum { KIND_LETTER = 0, KIND_WORD = 1, KIND_SEGMENT = 2, KINDS = 3 };

typedef struct item {
    char *key, *phonemes;
    int kind;
    int *cands;
    int ncands;
    uint32_t longest;
} item;

typedef struct ref {
    int item;
    uint32_t frames;
    const uint8_t *q;
    float power;
} ref;

typedef struct model_set {
    char *folder;
    item *items;
    int nitems;
    ref *refs;
    int nrefs;
    uint8_t *blob;
    float lin[256];
    float margin[KINDS];
    float noise_distance, band;
    int decimate;
    struct model_set *next;
} model_set;

static pthread_mutex_t sets_lock = PTHREAD_MUTEX_INITIALIZER;
static model_set *sets;

static char *read_file(const char *path, size_t *len) {
    FILE *f = fopen(path, "rb");
    if (!f) return NULL;
    fseek(f, 0, SEEK_END);
    long n = ftell(f);
    fseek(f, 0, SEEK_SET);
    char *buf = n >= 0 ? malloc((size_t)n + 1) : NULL;
    if (buf && fread(buf, 1, (size_t)n, f) != (size_t)n) { free(buf); buf = NULL; }
    fclose(f);
    if (buf) { buf[n] = 0; if (len) *len = (size_t)n; }
    return buf;
}

static int kind_of(const char *s) {
    if (strcmp(s, "letter") == 0) return KIND_LETTER;
    if (strcmp(s, "segment") == 0) return KIND_SEGMENT;
    return KIND_WORD;
}

static void free_set(model_set *s) {
    if (!s) return;
    for (int i = 0; i < s->nitems; i++) { free(s->items[i].key); free(s->items[i].phonemes); free(s->items[i].cands); }
    free(s->items);
    free(s->refs);
    free(s->blob);
    free(s->folder);
    free(s);
}

static uint32_t u32(const uint8_t *p) { return p[0] | (p[1] << 8) | (p[2] << 16) | ((uint32_t)p[3] << 24); }
static float f32(const uint8_t *p) { uint32_t v = u32(p); float f; memcpy(&f, &v, 4); return f; }

/* model.conf (key=value), items.tsv (index, key, kind, phonemes, candidates) and refs.bin (quantised log-mel). */
static model_set *load_set(const char *folder, char *why, size_t why_len) {
    model_set *s = calloc(1, sizeof(model_set));
    if (!s) return NULL;
    s->folder = strdup(folder);
    s->band = 0.3f;
    s->decimate = 1;
    s->noise_distance = 1e9f;
    char *p = path_join(folder, "model.conf");
    char *conf = p ? read_file(p, NULL) : NULL;
    free(p);
    for (char *save = NULL, *line = conf ? strtok_r(conf, "\n", &save) : NULL; line; line = strtok_r(NULL, "\n", &save)) {
        float v;
        char name[64];
        if (sscanf(line, "%63[^=]=%f", name, &v) != 2) continue;
        if (strcmp(name, "margin.letter") == 0) s->margin[KIND_LETTER] = v;
        else if (strcmp(name, "margin.word") == 0) s->margin[KIND_WORD] = v;
        else if (strcmp(name, "margin.segment") == 0) s->margin[KIND_SEGMENT] = v;
        else if (strcmp(name, "noise_distance") == 0) s->noise_distance = v;
        else if (strcmp(name, "band") == 0) s->band = v;
        else if (strcmp(name, "decimate") == 0) s->decimate = (int)v;
    }
    free(conf);

    p = path_join(folder, "items.tsv");
    char *items = p ? read_file(p, NULL) : NULL;
    free(p);
    if (!items) { snprintf(why, why_len, "no items.tsv in %s", folder); free_set(s); return NULL; }
    int cap = 0;
    for (char *save = NULL, *line = strtok_r(items, "\n", &save); line; line = strtok_r(NULL, "\n", &save)) {
        char *field[5] = {0};
        int n = 0;
        for (char *c = line; n < 5; n++) {
            field[n] = c;
            char *tab = strchr(c, '\t');
            if (!tab) { n++; break; }
            *tab = 0;
            c = tab + 1;
        }
        if (n < 4) continue;
        if (s->nitems == cap) {
            cap = cap ? cap * 2 : 64;
            s->items = realloc(s->items, (size_t)cap * sizeof(item));
        }
        item *it = &s->items[s->nitems++];
        memset(it, 0, sizeof *it);
        it->key = strdup(field[1]);
        it->kind = kind_of(field[2]);
        it->phonemes = strdup(field[3]);
        if (n >= 5 && field[4] && *field[4]) {
            int ncap = 8;
            it->cands = malloc((size_t)ncap * sizeof(int));
            for (char *save2 = NULL, *c = strtok_r(field[4], ",", &save2); c; c = strtok_r(NULL, ",", &save2)) {
                if (it->ncands == ncap) { ncap *= 2; it->cands = realloc(it->cands, (size_t)ncap * sizeof(int)); }
                it->cands[it->ncands++] = atoi(c);
            }
        }
    }
    free(items);

    size_t len = 0;
    p = path_join(folder, "refs.bin");
    s->blob = p ? (uint8_t *)read_file(p, &len) : NULL;
    free(p);
    if (!s->blob || len < 16 || memcmp(s->blob, "TVRF", 4) != 0) {
        snprintf(why, why_len, "no readable refs.bin in %s", folder);
        free_set(s);
        return NULL;
    }
    float offset = f32(s->blob + 4), scale = f32(s->blob + 8);
    uint32_t count = u32(s->blob + 12);
    for (int q = 0; q < 256; q++) s->lin[q] = expf(offset + q * scale);
    s->refs = calloc(count ? count : 1, sizeof(ref));
    size_t pos = 16;
    for (uint32_t r = 0; r < count; r++) {
        if (pos + 8 > len) break;
        uint32_t idx = u32(s->blob + pos), frames = u32(s->blob + pos + 4);
        pos += 8;
        if (idx >= (uint32_t)s->nitems || pos + (size_t)frames * MEL_BANDS > len) break;
        ref *rf = &s->refs[s->nrefs++];
        rf->item = (int)idx;
        rf->frames = frames;
        rf->q = s->blob + pos;
        double power = 0;
        for (size_t i = 0; i < (size_t)frames * MEL_BANDS; i++) power += s->lin[rf->q[i]];
        rf->power = frames ? (float)(power / frames) : 1.0f;
        if (frames > s->items[idx].longest) s->items[idx].longest = frames;
        pos += (size_t)frames * MEL_BANDS;
    }
    if (s->nrefs != (int)count) { snprintf(why, why_len, "refs.bin in %s is cut short", folder); free_set(s); return NULL; }
    return s;
}

static model_set *get_set(const char *folder, char *why, size_t why_len) {
    pthread_mutex_lock(&sets_lock);
    model_set *s = sets;
    while (s && strcmp(s->folder, folder) != 0) s = s->next;
    if (!s) {
        s = load_set(folder, why, why_len);
        if (s) { s->next = sets; sets = s; }
    }
    pthread_mutex_unlock(&sets_lock);
    return s;
}

/* Averages each run of `by` frames (long answers match at a coarser step); returns the new frame count. */
static size_t decimate(float *mel, size_t frames, int by) {
    if (by <= 1) return frames;
    size_t n = frames / (size_t)by;
    for (size_t f = 0; f < n; f++)
        for (int b = 0; b < MEL_BANDS; b++) {
            float sum = 0;
            for (int k = 0; k < by; k++) sum += mel[(f * by + k) * MEL_BANDS + b];
            mel[f * MEL_BANDS + b] = sum / by;
        }
    return n;
}

/* An answer ready for matching: its speech frames as features, its level and its background. */
typedef struct answer {
    float *feat;
    size_t frames;
    float noise[MEL_BANDS];
    float power;
} answer;

static void answer_free(answer *a) { free(a->feat); memset(a, 0, sizeof *a); }

/* 0: speech found; 1: no speech (silence, noise, clipping). */
static int prepare(const int16_t *samples, size_t count, int by, answer *a) {
    memset(a, 0, sizeof *a);
    size_t clipped = 0;
    for (size_t i = 0; i < count; i++) {
        int16_t v;
        memcpy(&v, (const uint8_t *)samples + 2 * i, 2);
        if (v >= 32000 || v <= -32000) clipped++;
    }
    if (count == 0 || clipped * 200 > count) return 1;
    int16_t *copy = malloc(count * sizeof(int16_t));
    if (!copy) return 1;
    memcpy(copy, samples, count * sizeof(int16_t));
    float *mel;
    size_t frames = mel_frames(copy, count, &mel);
    free(copy);
    speech_span span;
    if (!frames || !find_speech(mel, frames, 5, &span) || span.end - span.begin < 8) { free(mel); return 1; }
    noise_spectrum(mel, frames, &span, a->noise);
    double power = 0, noise = 0;
    for (int b = 0; b < MEL_BANDS; b++) noise += a->noise[b];
    for (size_t f = span.begin; f < span.end; f++)
        for (int b = 0; b < MEL_BANDS; b++) power += mel[f * MEL_BANDS + b];
    a->frames = span.end - span.begin;
    a->power = (float)(power / a->frames - noise);
    memmove(mel, mel + span.begin * MEL_BANDS, a->frames * MEL_BANDS * sizeof(float));
    a->frames = decimate(mel, a->frames, by);
    if (a->frames < 4) { free(mel); return 1; }
    if (a->power <= noise * 0.1) a->power = (float)(noise * 0.1 + 1e-9);
    a->feat = malloc(a->frames * FEAT_DIM * sizeof(float));
    if (!a->feat) { free(mel); return 1; }
    mfcc_features(mel, a->frames, a->feat);
    free(mel);
    return 0;
}

/* The best distance of the answer to any reference of the item. */
static float item_distance_refs(const model_set *s, int item_index, const answer *a, float give_up, int max_refs) {
    float best = INFINITY;
    int used = 0;
    for (int r = 0; r < s->nrefs && used < max_refs; r++) {
        const ref *rf = &s->refs[r];
        if (rf->item != item_index) continue;
        used++;
        int by = s->decimate > 1 ? s->decimate : 1;
        float ratio = (float)a->frames * by / rf->frames;
        if (ratio < 0.5f || ratio > 2.0f) continue;
        size_t n = rf->frames;
        float *mel = malloc(n * MEL_BANDS * sizeof(float)), *feat = malloc(n * FEAT_DIM * sizeof(float));
        if (!mel || !feat) { free(mel); free(feat); continue; }
        float gain = a->power / rf->power;
        for (size_t f = 0; f < n; f++)
            for (int b = 0; b < MEL_BANDS; b++)
                mel[f * MEL_BANDS + b] = gain * s->lin[rf->q[f * MEL_BANDS + b]] + a->noise[b];
        /* Cut the noisy reference where the answer's own endpointing would have cut it. */
        speech_span sp;
        if (find_speech(mel, n, 5, &sp) && sp.end - sp.begin >= 8 && sp.begin > 0) {
            memmove(mel, mel + sp.begin * MEL_BANDS, (sp.end - sp.begin) * MEL_BANDS * sizeof(float));
            n = sp.end - sp.begin;
        } else if (find_speech(mel, n, 5, &sp) && sp.end - sp.begin >= 8) {
            n = sp.end;
        }
        n = decimate(mel, n, by);
        mfcc_features(mel, n, feat);
        float d = dtw_distance(a->feat, a->frames, feat, n, s->band, give_up);
        if (d < best) best = d;
        free(mel);
        free(feat);
    }
    return best;
}

static float item_distance(const model_set *s, int item_index, const answer *a, float give_up) {
    return item_distance_refs(s, item_index, a, give_up, 1 << 30);
}

/* Many candidates: a first pass over each item's first reference keeps the nearest few for the full match. */
#define SHORTLIST 16
/* A stream doesn't know the asked text, so it keeps more of the nearest items for the full match. */
#define STREAM_SHORTLIST 32
#define FIRST_PASS_REFS 2

static int find_item(const model_set *s, const char *key) {
    for (int i = 0; i < s->nitems; i++)
        if (strcmp(s->items[i].key, key) == 0) return i;
    return -1;
}

typedef struct scored { int item; float distance; } scored;

static int by_distance(const void *x, const void *y) {
    float a = ((const scored *)x)->distance, b = ((const scored *)y)->distance;
    return (a > b) - (a < b);
}

/* Distances to the given items (all items when cands is NULL), sorted, nearest first. */
static int score_items(const model_set *s, const answer *a, const int *cands, int ncands, float give_up, int shortlist,
                       scored **out) {
    *out = NULL;
    int n = cands ? ncands : s->nitems;
    scored *list = malloc((size_t)(n ? n : 1) * sizeof(scored));
    if (!list) return 0;
    for (int k = 0; k < n; k++) {
        int idx = cands ? cands[k] : k;
        list[k].item = idx;
        list[k].distance = idx >= 0 && idx < s->nitems ? item_distance_refs(s, idx, a, give_up, n > shortlist ? FIRST_PASS_REFS : 1 << 30) : INFINITY;
    }
    qsort(list, (size_t)n, sizeof(scored), by_distance);
    if (n > shortlist) {
        for (int k = 0; k < shortlist; k++) list[k].distance = item_distance(s, list[k].item, a, give_up);
        for (int k = shortlist; k < n; k++) list[k].distance = INFINITY;
        qsort(list, (size_t)n, sizeof(scored), by_distance);
    }
    *out = list;
    return n;
}

/* The expected item matched in full; the others only where they could change the verdict (pruned when `prune`),
 * and with many candidates only the nearest few by their first reference. */
static int rank_candidates(const model_set *s, const answer *a, int expected, int prune, float *mine, scored **out) {
    const item *it = &s->items[expected];
    *mine = item_distance(s, expected, a, 1e9f);
    float limit = prune && isfinite(*mine) ? *mine + (it->kind == KIND_LETTER ? 0.0f : s->margin[it->kind]) + 0.05f
                : prune ? s->noise_distance : 1e9f;
    int total = it->cands ? it->ncands : s->nitems;
    scored *list = malloc((size_t)(total + 1) * sizeof(scored));
    *out = list;
    if (!list) return 0;
    int m = 0;
    list[m].item = expected;
    list[m++].distance = *mine;
    for (int k = 0; k < total; k++) {
        int idx = it->cands ? it->cands[k] : k;
        if (idx == expected || idx < 0 || idx >= s->nitems) continue;
        list[m].item = idx;
        list[m++].distance = total > SHORTLIST ? item_distance_refs(s, idx, a, 1e9f, FIRST_PASS_REFS) : 0;
    }
    if (total > SHORTLIST) qsort(list + 1, (size_t)(m - 1), sizeof(scored), by_distance);
    float best_other = INFINITY;
    for (int k = 1; k < m; k++) {
        if (k < SHORTLIST) {
            float d = item_distance(s, list[k].item, a, prune && best_other < limit ? best_other : limit);
            list[k].distance = d;
            if (d < best_other) best_other = d;
        } else {
            list[k].distance = INFINITY;
        }
    }
    qsort(list, (size_t)m, sizeof(scored), by_distance);
    return m;
}

/* Whether the expected item is accepted: single letters when it is within the margin of the best other item,
 * the other kinds when it beats the best other item by the margin. */
static int accepted(int kind, float margin, float expected, float best_other) {
    if (!isfinite(expected)) return 0;
    if (!isfinite(best_other)) return 1;
    return kind == KIND_LETTER ? expected - best_other <= margin : best_other - expected >= margin;
}

int recognise_answer(const char *folder, const int16_t *samples, size_t count, const char *arabic,
                     const char *const *refs, int nrefs, char **hypothesis, int *noise, char *why, size_t why_len) {
    *hypothesis = NULL;
    *noise = 0;
    model_set *s = get_set(folder, why, why_len);
    if (!s) return ERR_BAD_MODELS;
    int expected = find_item(s, arabic);
    if (expected < 0) { snprintf(why, why_len, "no references for this text in %s", folder); return ERR_BAD_REFERENCES; }
    const item *it = &s->items[expected];
    answer a;
    if (prepare(samples, count, s->decimate, &a) != 0 || a.frames * s->decimate > 3 * (size_t)it->longest + 100) {
        answer_free(&a);
        *noise = 1;
        return 0;
    }
    scored *list = NULL;
    float mine = INFINITY;
    int n = rank_candidates(s, &a, expected, 1, &mine, &list);
    float other = INFINITY;
    int other_item = -1;
    for (int k = 0; k < n; k++)
        if (list[k].item != expected && list[k].distance < other) { other = list[k].distance; other_item = list[k].item; }
    free(list);
    answer_free(&a);
    float nearest = mine < other ? mine : other;
    if (!isfinite(nearest) || nearest > s->noise_distance) { *noise = 1; return 0; }
    if (accepted(it->kind, s->margin[it->kind], mine, other)) *hypothesis = strdup(nrefs > 0 ? refs[0] : it->phonemes);
    else *hypothesis = strdup(other_item >= 0 ? s->items[other_item].phonemes : "");
    return 0;
}

char *recognise_scores(const char *folder, const int16_t *samples, size_t count, const char *arabic) {
    char why[256];
    model_set *s = get_set(folder, why, sizeof why);
    int expected = s ? find_item(s, arabic) : -1;
    answer a;
    if (expected < 0 || prepare(samples, count, s->decimate, &a) != 0) { if (expected >= 0) answer_free(&a); return strdup(""); }
    scored *list = NULL;
    float mine;
    int n = rank_candidates(s, &a, expected, 0, &mine, &list);
    answer_free(&a);
    size_t cap = 64, len = 0;
    char *out = malloc(cap);
    out[0] = 0;
    for (int k = 0; k < n; k++) {
        const char *key = s->items[list[k].item].key;
        size_t need = strlen(key) + 32;
        if (len + need >= cap) { while (len + need >= cap) cap *= 2; out = realloc(out, cap); }
        len += (size_t)snprintf(out + len, cap - len, "%s\t%.5f\n", key, list[k].distance);
    }
    free(list);
    return out;
}

/* Streams: the answer's samples are kept until final_result; partial results come from the first reference of the
 * items whose length fits the speech so far. */
struct stream {
    model_set *set;
    int16_t *samples;
    size_t count, cap, last_partial;
    char *partial;
    /* The mel frames of the samples so far, kept so each chunk computes only its own. */
    float *mel;
    size_t mel_count, mel_cap;
};

#define STREAM_MAX_SAMPLES (16000 * 30)

stream *stream_new(const char *folder) {
    char why[256];
    if (!model_folder_load(folder, why, sizeof why)) return NULL;
    model_set *s = get_set(folder, why, sizeof why);
    if (!s) return NULL;
    stream *st = calloc(1, sizeof(stream));
    if (st) st->set = s;
    return st;
}

void stream_free(stream *s) {
    if (!s) return;
    free(s->samples);
    free(s->partial);
    free(s->mel);
    free(s);
}

/* Ready once speech has been followed by a quarter of a second of quiet. */
static int utterance_ended(stream *s) {
    size_t frames = mel_frame_count(s->count);
    if (!frames) return 0;
    if (frames > s->mel_cap) {
        size_t cap = s->mel_cap ? s->mel_cap : 128;
        while (cap < frames) cap *= 2;
        float *grown = realloc(s->mel, cap * MEL_BANDS * sizeof(float));
        if (!grown) return 0;
        s->mel = grown;
        s->mel_cap = cap;
    }
    mel_frames_into(s->samples, s->count, s->mel_count, s->mel);
    s->mel_count = frames;
    speech_span span;
    return find_speech(s->mel, frames, 0, &span) && frames - span.end >= 25;
}

static char *best_text(const stream *s, int first_ref_only);

int stream_accept(stream *s, const uint8_t *bytes, size_t len, char *why, size_t why_len, int *error) {
    *error = 0;
    size_t n = len / 2;
    if (s->count + n > STREAM_MAX_SAMPLES) n = s->count < STREAM_MAX_SAMPLES ? STREAM_MAX_SAMPLES - s->count : 0;
    if (s->count + n > s->cap) {
        size_t cap = s->cap ? s->cap : 16000;
        while (cap < s->count + n) cap *= 2;
        int16_t *grown = realloc(s->samples, cap * sizeof(int16_t));
        if (!grown) { *error = ERR_NO_DECISION; snprintf(why, why_len, "out of memory"); return 0; }
        s->samples = grown;
        s->cap = cap;
    }
    if (n) memcpy(s->samples + s->count, bytes, n * 2);
    s->count += n;
    return utterance_ended(s);
}

/* The nearest items as the recogniser's text: {"text":best,"alternatives":[{"text","distance","margin","lenient",
 * "group"}]}; items of one lesson share a group (the first item of their candidate list). */
static char *json_result(const model_set *set, const scored *list, int n) {
    size_t cap = 256, len = 0;
    char *out = malloc(cap);
    if (!out) return NULL;
    int shown = n < 16 ? n : 16;
    const char *best = shown > 0 && isfinite(list[0].distance) ? set->items[list[0].item].phonemes : "";
    len += (size_t)snprintf(out, cap, "{\"text\":\"%s\",\"alternatives\":[", best);
    for (int k = 0; k < shown && isfinite(list[k].distance); k++) {
        const item *it = &set->items[list[k].item];
        size_t need = strlen(it->phonemes) + 128;
        if (len + need >= cap) {
            while (len + need >= cap) cap *= 2;
            char *grown = realloc(out, cap);
            if (!grown) { free(out); return NULL; }
            out = grown;
        }
        int group = it->ncands > 0 ? it->cands[0] : list[k].item;
        len += (size_t)snprintf(out + len, cap - len,
                                "%s{\"text\":\"%s\",\"distance\":%.4f,\"margin\":%.4f,\"lenient\":%d,\"group\":%d}", k ? "," : "",
                                it->phonemes, list[k].distance, set->margin[it->kind], it->kind == KIND_LETTER, group);
    }
    if (len + 4 >= cap) { char *grown = realloc(out, cap + 8); if (!grown) { free(out); return NULL; } out = grown; }
    strcpy(out + len, "]}");
    return out;
}

static char *best_text(const stream *s, int first_ref_only) {
    answer a;
    if (prepare(s->samples, s->count, 1, &a) != 0) { answer_free(&a); return json_result(s->set, NULL, 0); }
    model_set *set = s->set;
    scored *list = NULL;
    int n = 0;
    if (first_ref_only) {
        list = malloc((size_t)(set->nitems ? set->nitems : 1) * sizeof(scored));
        int *seen = calloc((size_t)(set->nitems ? set->nitems : 1), sizeof(int));
        for (int r = 0; list && seen && r < set->nrefs; r++) {
            const ref *rf = &set->refs[r];
            float ratio = (float)a.frames / rf->frames;
            if (seen[rf->item] || ratio < 0.7f || ratio > 1.4f) continue;
            seen[rf->item] = 1;
            model_set one = *set;
            one.nrefs = 1;
            one.refs = (ref *)rf;
            list[n].item = rf->item;
            list[n].distance = item_distance(&one, rf->item, &a, 1e9f);
            n++;
        }
        free(seen);
        if (list) qsort(list, (size_t)n, sizeof(scored), by_distance);
    } else {
        n = score_items(set, &a, NULL, 0, 1e9f, STREAM_SHORTLIST, &list);
    }
    answer_free(&a);
    if (n > 0 && list[0].distance > set->noise_distance) n = 0;
    char *out = json_result(set, list, n);
    free(list);
    return out;
}

/* Worked out when asked, at most once per second of new audio, so feeding a chunk stays cheap. */
char *stream_partial(stream *s) {
    if (s->count >= s->last_partial + 16000) {
        free(s->partial);
        s->partial = best_text(s, 1);
        s->last_partial = s->count;
    }
    return strdup(s->partial ? s->partial : "{\"text\":\"\",\"alternatives\":[]}");
}

char *stream_result(stream *s) { return best_text(s, 0); }

char *stream_final(stream *s) {
    char *out = best_text(s, 0);
    s->count = 0;
    s->last_partial = 0;
    s->mel_count = 0;
    free(s->partial);
    s->partial = NULL;
    return out;
}
