#include <pthread.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/stat.h>

#include "shared.h"

#define DESCRIPTOR "model.conf"

char *path_join(const char *folder, const char *name) {
    size_t a = strlen(folder), b = strlen(name);
    int slash = a > 0 && folder[a - 1] != '/';
    char *p = malloc(a + b + 2);
    if (!p) return NULL;
    memcpy(p, folder, a);
    if (slash) p[a] = '/';
    memcpy(p + a + slash, name, b + 1);
    return p;
}

static void reason(char *why, size_t len, const char *text, const char *detail) {
    if (why && len) snprintf(why, len, "%s%s%s", text, detail ? ": " : "", detail ? detail : "");
}

int model_folder_valid(const char *folder, char *why, size_t why_len) {
    if (!folder || !*folder) { reason(why, why_len, "no model folder", NULL); return 0; }
    char *manifest = path_join(folder, "model_files");
    FILE *f = manifest ? fopen(manifest, "r") : NULL;
    free(manifest);
    if (!f) { reason(why, why_len, "no model_files manifest in", folder); return 0; }
    char line[1024];
    int listed_descriptor = 0, ok = 1;
    while (ok && fgets(line, sizeof line, f)) {
        char rel[700], md5[64];
        long long size;
        if (line[0] == '\n' || line[0] == 0) continue;
        if (sscanf(line, "%699s %63s %lld", rel, md5, &size) != 3 || strlen(md5) != 32 || size < 0) {
            reason(why, why_len, "a manifest line without path, md5 and size in", folder);
            ok = 0;
            break;
        }
        if (strstr(rel, "..") || rel[0] == '/') { reason(why, why_len, "a manifest path leaves the folder", rel); ok = 0; break; }
        if (strcmp(rel, DESCRIPTOR) == 0) listed_descriptor = 1;
        char *file = path_join(folder, rel);
        struct stat st;
        char hex[33];
        if (!file || stat(file, &st) != 0 || (long long)st.st_size != size) {
            reason(why, why_len, "missing or resized model file", rel);
            ok = 0;
        } else if (!md5_file(file, hex) || strcmp(hex, md5) != 0) {
            reason(why, why_len, "model file checksum differs", rel);
            ok = 0;
        }
        free(file);
    }
    fclose(f);
    if (ok && !listed_descriptor) { reason(why, why_len, "model_files does not list " DESCRIPTOR " in", folder); ok = 0; }
    return ok;
}

/* The folders loaded so far, by path. */
static pthread_mutex_t loaded_lock = PTHREAD_MUTEX_INITIALIZER;
static char **loaded;
static size_t loaded_count;

int model_folder_loaded(const char *folder) {
    int found = 0;
    pthread_mutex_lock(&loaded_lock);
    for (size_t i = 0; i < loaded_count && !found; i++) found = strcmp(loaded[i], folder) == 0;
    pthread_mutex_unlock(&loaded_lock);
    return found;
}

int model_folder_load(const char *folder, char *why, size_t why_len) {
    if (model_folder_loaded(folder)) return 1;
    if (!model_folder_valid(folder, why, why_len)) return 0;
    pthread_mutex_lock(&loaded_lock);
    char **grown = realloc(loaded, (loaded_count + 1) * sizeof(char *));
    if (grown) {
        loaded = grown;
        loaded[loaded_count] = strdup(folder);
        if (loaded[loaded_count]) loaded_count++;
    }
    pthread_mutex_unlock(&loaded_lock);
    return 1;
}
