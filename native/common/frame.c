#include "frame.h"

#include <pthread.h>
#include <stdatomic.h>
#include <stdlib.h>
#include <string.h>

static exception_cb exception_callbacks[11];
static exception_argument_cb argument_callbacks[3];
static string_cb string_callback;

/* The test control: one armed failure, taken by the first call of the named entry on any thread. */
static pthread_mutex_t armed_lock = PTHREAD_MUTEX_INITIALIZER;
static atomic_int armed;
static char armed_entry[128];
static char armed_message[256];
static int armed_kind;

char *dup_text(const char *text) {
    if (!text) return NULL;
    size_t n = strlen(text) + 1;
    char *copy = malloc(n);
    if (copy) memcpy(copy, text, n);
    return copy;
}

void frame_register_exceptions(exception_cb all[11]) {
    for (int i = 0; i < 11; i++) exception_callbacks[i] = all[i];
}

void frame_register_argument_exceptions(exception_argument_cb all[3]) {
    for (int i = 0; i < 3; i++) argument_callbacks[i] = all[i];
}

void frame_register_string(string_cb callback) { string_callback = callback; }

void frame_fail(int kind, const char *message, const char *param) {
    if (kind < 0 || kind >= F_KIND_COUNT) kind = F_APPLICATION;
    if (kind >= F_ARGUMENT) {
        exception_argument_cb cb = argument_callbacks[kind - F_ARGUMENT];
        if (cb) cb(message ? message : "", param ? param : "");
    } else {
        exception_cb cb = exception_callbacks[kind];
        if (cb) cb(message ? message : "");
    }
}

char *frame_text(const char *text) {
    if (!text) return NULL;
    return string_callback ? string_callback(text) : dup_text(text);
}

void frame_arm(const char *entry, int kind, const char *message) {
    pthread_mutex_lock(&armed_lock);
    if (entry) {
        strncpy(armed_entry, entry, sizeof armed_entry - 1);
        armed_entry[sizeof armed_entry - 1] = 0;
        strncpy(armed_message, message ? message : "", sizeof armed_message - 1);
        armed_message[sizeof armed_message - 1] = 0;
        armed_kind = kind;
        atomic_store(&armed, 1);
    } else {
        atomic_store(&armed, 0);
    }
    pthread_mutex_unlock(&armed_lock);
}

void frame_check(const char *entry) {
    if (!atomic_load(&armed)) return;
    int kind = -1;
    char message[256];
    pthread_mutex_lock(&armed_lock);
    if (atomic_load(&armed) && strcmp(armed_entry, entry) == 0) {
        kind = armed_kind;
        memcpy(message, armed_message, sizeof message);
        atomic_store(&armed, 0);
    }
    pthread_mutex_unlock(&armed_lock);
    if (kind >= 0) frame_fail(kind, message, kind >= F_ARGUMENT ? "test" : NULL);
}
