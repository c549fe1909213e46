#include <math.h>
#include <stdlib.h>
#include <string.h>

#include "shared.h"

typedef struct alternative { char *text; float distance, margin; int lenient, group; } alternative;

/* The value after "name": in [from, to); our own writer's format, so no escapes to undo. */
static const char *field(const char *from, const char *to, const char *name) {
    size_t n = strlen(name);
    for (const char *p = from; p && p + n < to; p++) {
        p = strstr(p, name);
        if (!p || p >= to) return NULL;
        if (p[n] == ':') return p + n + 1;
    }
    return NULL;
}

static char *quoted(const char *p) {
    if (!p || *p != '"') return NULL;
    const char *end = strchr(p + 1, '"');
    if (!end) return NULL;
    char *s = malloc((size_t)(end - p));
    if (!s) return NULL;
    memcpy(s, p + 1, (size_t)(end - p - 1));
    s[end - p - 1] = 0;
    return s;
}

int read_decode(const char *decode, const char *const *refs, int nrefs, char **hypothesis, int *accepted) {
    *accepted = 0;
    *hypothesis = NULL;
    if (!decode) return 0;
    const char *start = decode;
    while (*start == ' ') start++;
    if (*start != '{') { *hypothesis = strdup(decode); return *hypothesis != NULL; }

    alternative alts[32];
    int n = 0;
    const char *list = strstr(start, "\"alternatives\"");
    for (const char *p = list ? strchr(list, '{') : NULL; p && n < 32; p = strchr(p + 1, '{')) {
        const char *end = strchr(p, '}');
        if (!end) break;
        char *text = quoted(field(p, end, "\"text\""));
        const char *d = field(p, end, "\"distance\""), *m = field(p, end, "\"margin\""), *l = field(p, end, "\"lenient\"");
        const char *g = field(p, end, "\"group\"");
        if (!text || !d || !m || !l || !g) { free(text); break; }
        alts[n].text = text;
        alts[n].distance = strtof(d, NULL);
        alts[n].margin = strtof(m, NULL);
        alts[n].lenient = atoi(l);
        alts[n].group = atoi(g);
        n++;
        p = end;
    }
    int expected = -1;
    for (int k = 0; k < n && expected < 0; k++)
        for (int r = 0; r < nrefs; r++)
            if (refs[r] && strcmp(alts[k].text, refs[r]) == 0) { expected = k; break; }
    /* The expected item competes with the items of its own lesson, as in a whole-answer check. */
    int other = -1;
    for (int k = 0; k < n && other < 0; k++)
        if (k != expected && (expected < 0 || alts[k].group == alts[expected].group)) other = k;
    if (expected >= 0) {
        float mine = alts[expected].distance, best_other = other >= 0 ? alts[other].distance : INFINITY;
        *accepted = other < 0 || (alts[expected].lenient ? mine - best_other <= alts[expected].margin
                                                         : best_other - mine >= alts[expected].margin);
    }
    *hypothesis = strdup(other >= 0 ? alts[other].text : n > 0 && expected < 0 ? alts[0].text : "");
    if (!*accepted && expected >= 0 && other < 0) { free(*hypothesis); *hypothesis = strdup(""); }
    for (int k = 0; k < n; k++) free(alts[k].text);
    return *hypothesis != NULL;
}
