#include <stdlib.h>
#include <string.h>

#include "shared.h"

typedef struct { char *buffer; char **tok; int n; } tokens;

static int tokenize(const char *text, tokens *t) {
    t->buffer = strdup(text ? text : "");
    t->n = 0;
    size_t cap = strlen(t->buffer) / 2 + 2;
    t->tok = malloc(cap * sizeof(char *));
    if (!t->buffer || !t->tok) return 0;
    for (char *save = NULL, *p = strtok_r(t->buffer, " ", &save); p; p = strtok_r(NULL, " ", &save)) t->tok[t->n++] = p;
    return 1;
}

static void tokens_free(tokens *t) { free(t->buffer); free(t->tok); }

static int is_word_break(const char *t) { return strcmp(t, "<w>") == 0; }

/* Edit distance table of hyp (rows) against ref (columns). */
static int *distances(const tokens *h, const tokens *r) {
    int w = r->n + 1;
    int *d = malloc(sizeof(int) * (size_t)(h->n + 1) * (size_t)w);
    if (!d) return NULL;
    for (int i = 0; i <= h->n; i++) d[i * w] = i;
    for (int j = 0; j <= r->n; j++) d[j] = j;
    for (int i = 1; i <= h->n; i++)
        for (int j = 1; j <= r->n; j++) {
            int sub = d[(i - 1) * w + j - 1] + (strcmp(h->tok[i - 1], r->tok[j - 1]) != 0);
            int ins = d[(i - 1) * w + j] + 1;
            int del = d[i * w + j - 1] + 1;
            int best = sub < ins ? sub : ins;
            d[i * w + j] = best < del ? best : del;
        }
    return d;
}

static void place(const tokens *r, int j, int *word, int *letter) {
    int wd = 0, lt = 0;
    for (int k = 0; k < j && k < r->n; k++) {
        if (is_word_break(r->tok[k])) { wd++; lt = 0; } else lt++;
    }
    *word = wd;
    *letter = lt;
}

static void push(align_result *out, int *cap, const char *what, const char *instead, const tokens *r, int j, int hyp, int type) {
    if (out->count == *cap) {
        *cap = *cap ? *cap * 2 : 8;
        out->ops = realloc(out->ops, sizeof(align_op) * (size_t)*cap);
    }
    align_op *op = &out->ops[out->count++];
    op->what = strdup(what);
    op->instead_of = strdup(instead);
    place(r, j, &op->word_idx, &op->letter_idx);
    op->hyp_idx = hyp;
    op->type = type;
}

int align_best(const char *const *refs, int nrefs, const char *hyp, align_result *out) {
    memset(out, 0, sizeof *out);
    out->best_ref = -1;
    tokens h;
    if (!tokenize(hyp, &h)) { tokens_free(&h); return 0; }
    int best = -1, best_distance = 0;
    for (int k = 0; k < nrefs; k++) {
        tokens r;
        if (!refs[k] || !tokenize(refs[k], &r)) { tokens_free(&r); continue; }
        int *d = distances(&h, &r);
        if (d) {
            int dist = d[h.n * (r.n + 1) + r.n];
            if (best < 0 || dist < best_distance) { best = k; best_distance = dist; }
        }
        free(d);
        tokens_free(&r);
    }
    if (best < 0) { tokens_free(&h); return 0; }
    out->best_ref = best;
    out->distance = best_distance;
    tokens r;
    tokenize(refs[best], &r);
    int *d = distances(&h, &r);
    int w = r.n + 1, cap = 0;
    /* Walk back from the end, then put the operations in reading order. On ties the extra or missing tokens are
     * taken at the end, so the tokens that match stay at their earliest places. */
    for (int i = h.n, j = r.n; (i > 0 || j > 0) && d;) {
        if (j > 0 && d[i * w + j] == d[i * w + j - 1] + 1) {
            push(out, &cap, "", r.tok[j - 1], &r, j - 1, -1, OP_DELETION);
            j--;
        } else if (i > 0 && d[i * w + j] == d[(i - 1) * w + j] + 1) {
            push(out, &cap, h.tok[i - 1], "", &r, j, i - 1, OP_INSERTION);
            i--;
        } else {
            if (strcmp(h.tok[i - 1], r.tok[j - 1]) != 0) push(out, &cap, h.tok[i - 1], r.tok[j - 1], &r, j - 1, i - 1, OP_SUBSTITUTION);
            i--;
            j--;
        }
    }
    for (int a = 0, b = out->count - 1; a < b; a++, b--) {
        align_op t = out->ops[a];
        out->ops[a] = out->ops[b];
        out->ops[b] = t;
    }
    free(d);
    tokens_free(&r);
    tokens_free(&h);
    return 1;
}

void align_free(align_result *r) {
    for (int i = 0; i < r->count; i++) { free(r->ops[i].what); free(r->ops[i].instead_of); }
    free(r->ops);
    memset(r, 0, sizeof *r);
}
