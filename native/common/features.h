/* The acoustic front end: log-mel frames, endpoints, and MFCC with deltas for matching. */
#ifndef TARVO_FEATURES_H
#define TARVO_FEATURES_H

#include <stddef.h>
#include <stdint.h>

#define MEL_BANDS 26
#define CEPS 13
#define FEAT_DIM (2 * CEPS)
#define FRAME_LEN 400   /* 25 ms at 16 kHz */
#define FRAME_HOP 160   /* 10 ms */

/* Mel power of every frame (linear), frames x MEL_BANDS; returns the frame count (0 for too little audio). */
size_t mel_frames(const int16_t *samples, size_t count, float **mel);
/* The number of frames in `count` samples. */
size_t mel_frame_count(size_t count);
/* Frames `first` onward into out (room for every frame of `count` samples); returns the frame count. For streams, whose
 * earlier frames don't change as samples are added. */
size_t mel_frames_into(const int16_t *samples, size_t count, size_t first, float *out);

/* Per-frame log energy and the speech span found over a percentile noise floor, widened by `relax` frames each way.
 * Returns 0 when no span of speech is found. */
typedef struct speech_span {
    size_t begin, end;     /* [begin, end) */
    float floor_db, peak_db;
} speech_span;
int find_speech(const float *mel, size_t frames, size_t relax, speech_span *span);

/* Mean mel power of the frames outside the speech span (the background). */
void noise_spectrum(const float *mel, size_t frames, const speech_span *span, float noise[MEL_BANDS]);

/* MFCC c0..c12 with deltas, from linear mel power (floored 40 dB below its peak), normalised per utterance:
 * out is frames x FEAT_DIM. */
void mfcc_features(const float *mel, size_t frames, float *out);

/* DTW distance with a slope band, normalised by path length; INFINITY when the lengths are too far apart. */
float dtw_distance(const float *a, size_t na, const float *b, size_t nb, float band, float give_up);

#endif
