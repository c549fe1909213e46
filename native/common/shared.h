/* Checks and the phoneme aligner shared by both libraries. */
#ifndef TARVO_SHARED_H
#define TARVO_SHARED_H

#include <stddef.h>
#include <stdint.h>

/* Error codes of both libraries (0 is success). */
enum {
    ERR_INVALID_AUDIO_FORMAT = 1,
    ERR_INVALID_PATH = 2,
    ERR_BAD_REFERENCES = 3,
    ERR_BAD_MODELS = 5,
    ERR_BAD_ARABIC = 6,
    ERR_NO_DECISION = 7,
};

/* A 16 kHz mono 16-bit PCM WAV image: on success points at its samples and returns 1. Reads nothing past len. */
int wav_samples(const uint8_t *bytes, size_t len, const int16_t **samples, size_t *count, const char **why);

/* A model folder is valid when its "model_files" manifest lists the descriptor "model.conf" and every listed file
 * exists with its listed size and MD5. Thread-safe; returns 1 when valid, else 0 with the reason. */
int model_folder_valid(const char *folder, char *why, size_t why_len);
/* Loads a folder once: a folder already loaded is not checked again; 0 when the folder is not valid. */
int model_folder_load(const char *folder, char *why, size_t why_len);
int model_folder_loaded(const char *folder);
/* Joins a folder and a file name, adding the "/" when missing; the caller frees the result. */
char *path_join(const char *folder, const char *name);

enum { OP_INSERTION = 0, OP_DELETION = 1, OP_SUBSTITUTION = 2 };

typedef struct align_op {
    char *what;        /* the hypothesis token ("" for a deletion) */
    char *instead_of;  /* the reference token ("" for an insertion) */
    int word_idx;      /* the reference word, counted by "<w>" */
    int letter_idx;    /* the token's place inside that word */
    int hyp_idx;       /* the token's place in the hypothesis, -1 for a deletion */
    int type;
} align_op;

typedef struct align_result {
    align_op *ops;
    int count;
    int best_ref;
    int distance;
} align_result;

/* Token-level Levenshtein of hyp against each reference; the closest (first on ties) gives the operations. */
int align_best(const char *const *refs, int nrefs, const char *hyp, align_result *out);
void align_free(align_result *r);

/* The recogniser's text, a JSON object of its nearest items, or plain phoneme text. The hypothesis to align is the
 * best item, unless the expected item (one of refs) is among them and passes its margin: then *accepted is 1. */
int read_decode(const char *decode, const char *const *refs, int nrefs, char **hypothesis, int *accepted);

/* MD5 of a file as 32 lower-case hex digits; 0 when it can't be read. */
int md5_file(const char *path, char hex[33]);

#endif
