/* A build without acoustic models: answers get no decision, streams collect audio and recognise nothing. */
#include <stdlib.h>
#include <string.h>

#include "recognizer.h"
#include "shared.h"

int recognise_answer(const char *folder, const int16_t *samples, size_t count, const char *arabic,
                     const char *const *refs, int nrefs, char **hypothesis, int *noise, char *why, size_t why_len) {
    (void)folder; (void)samples; (void)count; (void)arabic; (void)refs; (void)nrefs;
    *hypothesis = NULL;
    *noise = 0;
    strncpy(why, "no recogniser in this build", why_len - 1);
    why[why_len - 1] = 0;
    return ERR_NO_DECISION;
}

struct stream { size_t bytes; };

stream *stream_new(const char *folder) {
    char why[256];
    return model_folder_valid(folder, why, sizeof why) ? calloc(1, sizeof(stream)) : NULL;
}
void stream_free(stream *s) { free(s); }
int stream_accept(stream *s, const uint8_t *bytes, size_t len, char *why, size_t why_len, int *error) {
    (void)bytes; (void)why; (void)why_len;
    *error = 0;
    s->bytes += len;
    return 0;
}
char *stream_partial(stream *s) { (void)s; return strdup(""); }
char *stream_result(stream *s) { (void)s; return strdup(""); }
char *stream_final(stream *s) { s->bytes = 0; return strdup(""); }
