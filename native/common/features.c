#include "features.h"

#include <math.h>
#include <stdlib.h>
#include <string.h>

#define FFT_SIZE 512
#define BINS (FFT_SIZE / 2 + 1)
/* Deltas count this much more than the static cepstra after normalisation (best on the held-out words). */
#define DELTA_WEIGHT 1.5f
#ifndef M_PI
#define M_PI 3.14159265358979323846
#endif

static float window[FRAME_LEN];
static float filters[MEL_BANDS][BINS];
static float dct[CEPS][MEL_BANDS];
static int ready;

static float mel_of(float hz) { return 2595.0f * log10f(1.0f + hz / 700.0f); }
static float hz_of(float mel) { return 700.0f * (powf(10.0f, mel / 2595.0f) - 1.0f); }

/* Tables are filled once; the values are the same for every caller, so a race only writes them twice. */
static void setup(void) {
    if (ready) return;
    for (int i = 0; i < FRAME_LEN; i++) window[i] = 0.54f - 0.46f * cosf(2.0f * (float)M_PI * i / (FRAME_LEN - 1));
    float lo = mel_of(64.0f), hi = mel_of(8000.0f);
    float edges[MEL_BANDS + 2];
    for (int i = 0; i < MEL_BANDS + 2; i++) edges[i] = hz_of(lo + (hi - lo) * i / (MEL_BANDS + 1)) * FFT_SIZE / 16000.0f;
    for (int b = 0; b < MEL_BANDS; b++)
        for (int k = 0; k < BINS; k++) {
            float l = edges[b], c = edges[b + 1], r = edges[b + 2], w = 0;
            if (k > l && k <= c) w = (k - l) / (c - l);
            else if (k > c && k < r) w = (r - k) / (r - c);
            filters[b][k] = w;
        }
    for (int c = 0; c < CEPS; c++)
        for (int b = 0; b < MEL_BANDS; b++) dct[c][b] = cosf((float)M_PI * c * (b + 0.5f) / MEL_BANDS);
    ready = 1;
}

static void fft(float *re, float *im, int n) {
    for (int i = 1, j = 0; i < n; i++) {
        int bit = n >> 1;
        for (; j & bit; bit >>= 1) j ^= bit;
        j ^= bit;
        if (i < j) {
            float t = re[i]; re[i] = re[j]; re[j] = t;
            t = im[i]; im[i] = im[j]; im[j] = t;
        }
    }
    for (int len = 2; len <= n; len <<= 1) {
        float ang = -2.0f * (float)M_PI / len;
        float wr = cosf(ang), wi = sinf(ang);
        for (int i = 0; i < n; i += len) {
            float cr = 1, ci = 0;
            for (int k = 0; k < len / 2; k++) {
                float ur = re[i + k], ui = im[i + k];
                float vr = re[i + k + len / 2] * cr - im[i + k + len / 2] * ci;
                float vi = re[i + k + len / 2] * ci + im[i + k + len / 2] * cr;
                re[i + k] = ur + vr; im[i + k] = ui + vi;
                re[i + k + len / 2] = ur - vr; im[i + k + len / 2] = ui - vi;
                float nr = cr * wr - ci * wi;
                ci = cr * wi + ci * wr;
                cr = nr;
            }
        }
    }
}

size_t mel_frame_count(size_t count) { return count < FRAME_LEN ? 0 : 1 + (count - FRAME_LEN) / FRAME_HOP; }

size_t mel_frames_into(const int16_t *samples, size_t count, size_t first, float *out) {
    setup();
    size_t frames = mel_frame_count(count);
    float re[FFT_SIZE], im[FFT_SIZE];
    for (size_t f = first; f < frames; f++) {
        const int16_t *s = samples + f * FRAME_HOP;
        float prev = f * FRAME_HOP > 0 ? s[-1] / 32768.0f : 0.0f;
        for (int i = 0; i < FFT_SIZE; i++) {
            if (i < FRAME_LEN) {
                float x = s[i] / 32768.0f;
                re[i] = (x - 0.97f * prev) * window[i];
                prev = x;
            } else {
                re[i] = 0;
            }
            im[i] = 0;
        }
        fft(re, im, FFT_SIZE);
        float power[BINS];
        for (int k = 0; k < BINS; k++) power[k] = re[k] * re[k] + im[k] * im[k];
        for (int b = 0; b < MEL_BANDS; b++) {
            float e = 1e-10f;
            for (int k = 0; k < BINS; k++) e += filters[b][k] * power[k];
            out[f * MEL_BANDS + b] = e;
        }
    }
    return frames;
}

size_t mel_frames(const int16_t *samples, size_t count, float **mel) {
    *mel = NULL;
    size_t frames = mel_frame_count(count);
    if (!frames) return 0;
    float *out = malloc(frames * MEL_BANDS * sizeof(float));
    if (!out) return 0;
    mel_frames_into(samples, count, 0, out);
    *mel = out;
    return frames;
}

static int cmp_float(const void *a, const void *b) {
    float x = *(const float *)a, y = *(const float *)b;
    return (x > y) - (x < y);
}

int find_speech(const float *mel, size_t frames, size_t relax, speech_span *span) {
    memset(span, 0, sizeof *span);
    if (frames < 3) return 0;
    float *db = malloc(frames * sizeof(float)), *sorted = malloc(frames * sizeof(float));
    if (!db || !sorted) { free(db); free(sorted); return 0; }
    for (size_t f = 0; f < frames; f++) {
        float e = 0;
        for (int b = 0; b < MEL_BANDS; b++) e += mel[f * MEL_BANDS + b];
        db[f] = 10.0f * log10f(e + 1e-12f);
        sorted[f] = db[f];
    }
    qsort(sorted, frames, sizeof(float), cmp_float);
    float floor_db = sorted[frames / 10], peak_db = sorted[frames - 1 - frames / 100];
    span->floor_db = floor_db;
    span->peak_db = peak_db;
    free(sorted);
    /* Speech: well above the floor and within 35 dB of the peak. */
    float threshold = floor_db + 0.25f * (peak_db - floor_db);
    if (threshold < floor_db + 6.0f) threshold = floor_db + 6.0f;
    if (threshold < peak_db - 35.0f) threshold = peak_db - 35.0f;
    long first = -1, last = -1;
    for (size_t f = 0; f < frames; f++)
        if (db[f] > threshold) {
            if (first < 0) first = (long)f;
            last = (long)f;
        }
    free(db);
    if (first < 0 || peak_db - floor_db < 8.0f) return 0;
    span->begin = (size_t)first > relax ? (size_t)first - relax : 0;
    span->end = (size_t)last + 1 + relax < frames ? (size_t)last + 1 + relax : frames;
    return 1;
}

void noise_spectrum(const float *mel, size_t frames, const speech_span *span, float noise[MEL_BANDS]) {
    size_t n = 0;
    for (int b = 0; b < MEL_BANDS; b++) noise[b] = 0;
    for (size_t f = 0; f < frames; f++) {
        if (f >= span->begin && f < span->end) continue;
        for (int b = 0; b < MEL_BANDS; b++) noise[b] += mel[f * MEL_BANDS + b];
        n++;
    }
    for (int b = 0; b < MEL_BANDS; b++) noise[b] = n ? noise[b] / n : 0;
}

void mfcc_features(const float *mel, size_t frames, float *out) {
    setup();
    float peak = 0;
    for (size_t i = 0; i < frames * MEL_BANDS; i++)
        if (mel[i] > peak) peak = mel[i];
    float floor_power = peak * 1e-4f + 1e-12f; /* 40 dB */
    for (size_t f = 0; f < frames; f++) {
        float logmel[MEL_BANDS];
        for (int b = 0; b < MEL_BANDS; b++) {
            float e = mel[f * MEL_BANDS + b];
            logmel[b] = logf(e < floor_power ? floor_power : e);
        }
        for (int c = 0; c < CEPS; c++) {
            float s = 0;
            for (int b = 0; b < MEL_BANDS; b++) s += dct[c][b] * logmel[b];
            out[f * FEAT_DIM + c] = s;
        }
    }
    for (size_t f = 0; f < frames; f++) {
        for (int c = 0; c < CEPS; c++) {
            float num = 0;
            for (int k = 1; k <= 2; k++) {
                size_t fp = f + k < frames ? f + k : frames - 1;
                size_t fm = f >= (size_t)k ? f - k : 0;
                num += k * (out[fp * FEAT_DIM + c] - out[fm * FEAT_DIM + c]);
            }
            out[f * FEAT_DIM + CEPS + c] = num / 10.0f;
        }
    }
    for (int d = 0; d < FEAT_DIM; d++) {
        double mean = 0, var = 0;
        for (size_t f = 0; f < frames; f++) mean += out[f * FEAT_DIM + d];
        mean /= frames;
        for (size_t f = 0; f < frames; f++) {
            double x = out[f * FEAT_DIM + d] - mean;
            var += x * x;
        }
        float sd = (float)sqrt(var / frames) + 1e-3f;
        if (d >= CEPS) sd /= DELTA_WEIGHT;
        for (size_t f = 0; f < frames; f++) out[f * FEAT_DIM + d] = (float)((out[f * FEAT_DIM + d] - mean) / sd);
    }
}

float dtw_distance(const float *a, size_t na, const float *b, size_t nb, float band, float give_up) {
    if (na == 0 || nb == 0) return INFINITY;
    float ratio = (float)na / nb;
    if (ratio < 0.5f || ratio > 2.0f) return INFINITY;
    float *prev = malloc((nb + 1) * sizeof(float)), *cur = malloc((nb + 1) * sizeof(float));
    if (!prev || !cur) { free(prev); free(cur); return INFINITY; }
    for (size_t j = 0; j <= nb; j++) prev[j] = INFINITY;
    prev[0] = 0;
    long w = (long)(band * (na > nb ? na : nb)) + 2;
    for (size_t i = 1; i <= na; i++) {
        for (size_t j = 0; j <= nb; j++) cur[j] = INFINITY;
        long centre = (long)((double)i * nb / na);
        long lo = centre - w < 1 ? 1 : centre - w, hi = centre + w > (long)nb ? (long)nb : centre + w;
        float row_min = INFINITY;
        for (long j = lo; j <= hi; j++) {
            const float *x = a + (i - 1) * FEAT_DIM, *y = b + (j - 1) * FEAT_DIM;
            float d = 0;
            for (int k = 0; k < FEAT_DIM; k++) {
                float t = x[k] - y[k];
                d += t * t;
            }
            d = sqrtf(d);
            float best = prev[j - 1];
            if (prev[j] < best) best = prev[j];
            if (cur[j - 1] < best) best = cur[j - 1];
            cur[j] = best + d;
            if (cur[j] < row_min) row_min = cur[j];
        }
        if (row_min > give_up * (float)(na + nb)) { free(prev); free(cur); return INFINITY; }
        float *t = prev; prev = cur; cur = t;
    }
    float total = prev[nb];
    free(prev);
    free(cur);
    return total / (float)(na + nb);
}
