/* Reads "item-index<TAB>wav-path" lines on stdin and writes refs.bin: each WAV's speech frames as log-mel powers,
 * quantised to one byte per band over the set's range. Usage: tarvo_make_set OUT_FILE < list */
#include <math.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

#include "../common/features.h"
#include "../common/shared.h"

typedef struct { unsigned item; size_t frames; float *logmel; } entry;

static unsigned char *read_all(const char *path, size_t *len) {
    FILE *f = fopen(path, "rb");
    if (!f) return NULL;
    fseek(f, 0, SEEK_END);
    long n = ftell(f);
    fseek(f, 0, SEEK_SET);
    unsigned char *b = malloc((size_t)n);
    if (b && fread(b, 1, (size_t)n, f) != (size_t)n) { free(b); b = NULL; }
    fclose(f);
    *len = (size_t)n;
    return b;
}

static void put32(FILE *f, unsigned v) {
    unsigned char b[4] = {v & 0xff, (v >> 8) & 0xff, (v >> 16) & 0xff, (v >> 24) & 0xff};
    fwrite(b, 1, 4, f);
}

int main(int argc, char **argv) {
    if (argc != 2) { fprintf(stderr, "usage: tarvo_make_set OUT < list\n"); return 2; }
    entry *all = NULL;
    size_t n = 0, cap = 0;
    float lo = INFINITY, hi = -INFINITY;
    char line[4096];
    while (fgets(line, sizeof line, stdin)) {
        char *tab = strchr(line, '\t');
        if (!tab) continue;
        *tab = 0;
        char *path = tab + 1;
        path[strcspn(path, "\r\n")] = 0;
        size_t len;
        unsigned char *wav = read_all(path, &len);
        const int16_t *samples;
        size_t count;
        const char *why;
        if (!wav || !wav_samples(wav, len, &samples, &count, &why)) { fprintf(stderr, "%s: unreadable\n", path); return 1; }
        int16_t *copy = malloc(count * sizeof(int16_t));
        memcpy(copy, samples, count * sizeof(int16_t));
        free(wav);
        float *mel;
        size_t frames = mel_frames(copy, count, &mel);
        free(copy);
        speech_span span;
        if (!frames || !find_speech(mel, frames, 5, &span)) { fprintf(stderr, "%s: no speech found\n", path); return 1; }
        if (n == cap) { cap = cap ? cap * 2 : 256; all = realloc(all, cap * sizeof(entry)); }
        entry *e = &all[n++];
        e->item = (unsigned)atoi(line);
        e->frames = span.end - span.begin;
        e->logmel = malloc(e->frames * MEL_BANDS * sizeof(float));
        for (size_t i = 0; i < e->frames * MEL_BANDS; i++) {
            float l = logf(mel[span.begin * MEL_BANDS + i] + 1e-12f);
            e->logmel[i] = l;
            if (l > hi) hi = l;
        }
        free(mel);
    }
    /* Keep 60 dB below the loudest band; quieter detail doesn't survive the matcher's 40 dB floor anyway. */
    lo = hi - 13.8f;
    float scale = (hi - lo) / 255.0f;
    FILE *out = fopen(argv[1], "wb");
    if (!out) { perror(argv[1]); return 1; }
    fwrite("TVRF", 1, 4, out);
    fwrite(&lo, 4, 1, out);
    fwrite(&scale, 4, 1, out);
    put32(out, (unsigned)n);
    size_t frames_total = 0;
    for (size_t k = 0; k < n; k++) {
        put32(out, all[k].item);
        put32(out, (unsigned)all[k].frames);
        for (size_t i = 0; i < all[k].frames * MEL_BANDS; i++) {
            float q = (all[k].logmel[i] - lo) / scale;
            unsigned char b = q < 0 ? 0 : q > 255 ? 255 : (unsigned char)lrintf(q);
            fputc(b, out);
        }
        frames_total += all[k].frames;
        free(all[k].logmel);
    }
    fclose(out);
    free(all);
    fprintf(stderr, "%zu references, %zu frames\n", n, frames_total);
    return 0;
}
