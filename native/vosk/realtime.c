/* Our stand-in for the streaming recogniser and verifier: records, vectors and the module entries. */
#include <stdlib.h>
#include <string.h>

#include "../common/frame.h"
#include "../common/recognizer.h"
#include "../common/shared.h"
#include "../common/vector.h"

FRAME_REGISTRATION(Realtime)

typedef struct Error { int code; char *what; } Error;
static void Error_init(Error *r) { (void)r; }
static void Error_copy(Error *d, const Error *s) { d->code = s->code; d->what = dup_text(s->what); }
static void Error_clear(Error *r) { free(r->what); r->what = NULL; }
FIELD(Error, code, int)
TEXT_FIELD(Error, what)
RECORD_LIFE(Error)

typedef struct AcceptWaveResult { int ready; Error error; } AcceptWaveResult;
static void AcceptWaveResult_init(AcceptWaveResult *r) { (void)r; }
static void AcceptWaveResult_clear(AcceptWaveResult *r) { Error_clear(&r->error); }
BOOL_FIELD(AcceptWaveResult, ready)
RECORD_FIELD(AcceptWaveResult, error, Error)
RECORD_LIFE(AcceptWaveResult)

typedef struct Operation {
    char *what, *instead_of;
    int word_idx, letter_idx, hypothesis_letter_idx, type;
} Operation;
static void Operation_init(Operation *r) { (void)r; }
static void Operation_copy(Operation *d, const Operation *s) {
    *d = *s;
    d->what = dup_text(s->what);
    d->instead_of = dup_text(s->instead_of);
}
static void Operation_clear(Operation *r) { free(r->what); free(r->instead_of); r->what = r->instead_of = NULL; }
TEXT_FIELD(Operation, what)
TEXT_FIELD(Operation, instead_of)
FIELD(Operation, word_idx, int)
FIELD(Operation, letter_idx, int)
FIELD(Operation, hypothesis_letter_idx, int)
FIELD(Operation, type, int)
RECORD_LIFE(Operation)

DEFINE_TEXT_VECTOR(StringVector, uint32_t)
DEFINE_RECORD_VECTOR(OperationVector, Operation, uint32_t)

typedef struct VerifyResult { OperationVector result; int error; } VerifyResult;
static void VerifyResult_init(VerifyResult *r) { (void)r; }
static void VerifyResult_clear(VerifyResult *r) { OperationVector_clear(&r->result); }
RECORD_FIELD(VerifyResult, result, OperationVector)
FIELD(VerifyResult, error, int)
RECORD_LIFE(VerifyResult)

TARVO_API stream *ENTRY(realtime_make)(const char *models_path) {
    CHECKED(realtime_make);
    if (!models_path) { frame_fail(F_ARGUMENT_NULL, "no model folder", "models_path"); return NULL; }
    return stream_new(models_path);
}

TARVO_API void ENTRY(realtime_destroy)(stream *s) {
    CHECKED(realtime_destroy);
    stream_free(s);
}

TARVO_API AcceptWaveResult *ENTRY(accept_wave)(stream *s, const uint8_t *wave, uint32_t len) {
    CHECKED(accept_wave);
    AcceptWaveResult *r = calloc(1, sizeof(AcceptWaveResult));
    if (!r) { frame_fail(F_OUT_OF_MEMORY, "accept_wave: out of memory", NULL); return NULL; }
    char why[256] = "";
    int error = 0;
    if (!s) { error = ERR_INVALID_PATH; strcpy(why, "no recogniser"); }
    else if (!wave && len > 0) { error = ERR_INVALID_AUDIO_FORMAT; strcpy(why, "no audio bytes"); }
    else r->ready = stream_accept(s, wave, len, why, sizeof why, &error);
    r->error.code = error;
    r->error.what = dup_text(error ? why : "");
    return r;
}

TARVO_API char *ENTRY(partial_result)(stream *s) {
    CHECKED(partial_result);
    char *text = s ? stream_partial(s) : NULL;
    char *out = frame_text(text ? text : "");
    free(text);
    return out;
}

TARVO_API char *ENTRY(result)(stream *s) {
    CHECKED(result);
    char *text = s ? stream_result(s) : NULL;
    char *out = frame_text(text ? text : "");
    free(text);
    return out;
}

TARVO_API char *ENTRY(final_result)(stream *s) {
    CHECKED(final_result);
    char *text = s ? stream_final(s) : NULL;
    char *out = frame_text(text ? text : "");
    free(text);
    return out;
}

TARVO_API VerifyResult *ENTRY(verify)(StringVector *references, const char *decode) {
    CHECKED(verify);
    VerifyResult *r = calloc(1, sizeof(VerifyResult));
    if (!r) { frame_fail(F_OUT_OF_MEMORY, "verify: out of memory", NULL); return NULL; }
    if (!references || references->size == 0) { r->error = ERR_BAD_REFERENCES; return r; }
    for (size_t i = 0; i < references->size; i++)
        if (!references->data[i][0]) { r->error = ERR_BAD_REFERENCES; return r; }
    if (!decode) { r->error = ERR_BAD_ARABIC; return r; }
    char *hypothesis = NULL;
    int accepted = 0;
    if (!read_decode(decode, (const char *const *)references->data, (int)references->size, &hypothesis, &accepted)) {
        r->error = ERR_BAD_ARABIC;
        return r;
    }
    if (accepted) { free(hypothesis); return r; }
    align_result a;
    int aligned = align_best((const char *const *)references->data, (int)references->size, hypothesis, &a);
    free(hypothesis);
    if (!aligned) {
        r->error = ERR_BAD_REFERENCES;
        return r;
    }
    if (a.count > 0 && OperationVector_grow(&r->result, (size_t)a.count)) {
        for (int i = 0; i < a.count; i++) {
            Operation *op = &r->result.data[i];
            op->what = dup_text(a.ops[i].what);
            op->instead_of = dup_text(a.ops[i].instead_of);
            op->word_idx = a.ops[i].word_idx;
            op->letter_idx = a.ops[i].letter_idx;
            op->hypothesis_letter_idx = a.ops[i].hyp_idx;
            op->type = a.ops[i].type;
        }
        r->result.size = (size_t)a.count;
    }
    align_free(&a);
    return r;
}

TARVO_API char *ENTRY(version)(void) { CHECKED(version); return frame_text("tarvo_vosk-standin 1.0"); }
