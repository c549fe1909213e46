/* The recogniser behind both libraries: whole answers and streams, giving phoneme strings in the lexicon notation. */
#ifndef TARVO_RECOGNIZER_H
#define TARVO_RECOGNIZER_H

#include <stddef.h>
#include <stdint.h>

/* Whole answer: the best candidate's phoneme string in *hypothesis (malloc'd), or *noise set when the answer holds no
 * speech. Returns 0, or an error code with its reason in why. */
int recognise_answer(const char *folder, const int16_t *samples, size_t count, const char *arabic,
                     const char *const *refs, int nrefs, char **hypothesis, int *noise, char *why, size_t why_len);

/* Test tooling: "key<TAB>distance" lines for the text's candidates, nearest first ("" when there is no speech). */
char *recognise_scores(const char *folder, const int16_t *samples, size_t count, const char *arabic);

typedef struct stream stream;
stream *stream_new(const char *folder);
void stream_free(stream *s);
/* Takes 16-bit little-endian samples; 1 when an utterance has ended (a full result is ready). */
int stream_accept(stream *s, const uint8_t *bytes, size_t len, char *why, size_t why_len, int *error);
char *stream_partial(stream *s);
char *stream_result(stream *s);
/* The answer's text; the stream starts a new answer afterwards. */
char *stream_final(stream *s);

#endif
