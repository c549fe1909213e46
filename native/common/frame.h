/* The calling frame shared by both libraries: failure and string callbacks, text results, the test control. */
#ifndef TARVO_FRAME_H
#define TARVO_FRAME_H

#include <stddef.h>
#include <stdint.h>

#define TARVO_API __attribute__((visibility("default")))
#define ENTRY(name) CSharp_QevTarvo2_##name

/* Failure kinds, in the order the callbacks are registered (the last three carry a parameter name). */
enum failure_kind {
    F_APPLICATION, F_ARITHMETIC, F_DIVIDE_BY_ZERO, F_INDEX_OUT_OF_RANGE, F_INVALID_CAST, F_INVALID_OPERATION,
    F_IO, F_NULL_REFERENCE, F_OUT_OF_MEMORY, F_OVERFLOW, F_SYSTEM,
    F_ARGUMENT, F_ARGUMENT_NULL, F_ARGUMENT_OUT_OF_RANGE,
    F_KIND_COUNT
};

typedef void (*exception_cb)(const char *message);
typedef void (*exception_argument_cb)(const char *message, const char *param);
typedef char *(*string_cb)(const char *text);

/* Reports a failure through the registered callback, on the calling thread. */
void frame_fail(int kind, const char *message, const char *param);
/* A text result the system frees with free(): made by the registered string callback (or strdup before it is set). */
char *frame_text(const char *text);
/* Raises the failure armed by the test control for this entry, if any; called first thing in every entry. */
void frame_check(const char *entry);

#define CHECKED(name) frame_check(#name)

/* Registration entries, defined once per library by FRAME_REGISTRATION(module). */
#define FRAME_REGISTRATION(module)                                                                                     \
    TARVO_API void SWIGRegisterExceptionCallbacks_##module(                                                            \
        exception_cb application, exception_cb arithmetic, exception_cb divide_by_zero, exception_cb index_range,      \
        exception_cb invalid_cast, exception_cb invalid_operation, exception_cb io, exception_cb null_reference,       \
        exception_cb out_of_memory, exception_cb overflow, exception_cb system) {                                      \
        exception_cb all[11] = {application, arithmetic, divide_by_zero, index_range, invalid_cast,                    \
                                invalid_operation, io, null_reference, out_of_memory, overflow, system};               \
        frame_register_exceptions(all);                                                                                \
    }                                                                                                                  \
    TARVO_API void SWIGRegisterExceptionArgumentCallbacks_##module(                                                    \
        exception_argument_cb argument, exception_argument_cb argument_null, exception_argument_cb argument_range) {   \
        exception_argument_cb all[3] = {argument, argument_null, argument_range};                                      \
        frame_register_argument_exceptions(all);                                                                       \
    }                                                                                                                  \
    TARVO_API void SWIGRegisterStringCallback_##module(string_cb callback) { frame_register_string(callback); }         \
    TARVO_API void ENTRY(test_fail_next)(const char *entry, int kind, const char *message) {                           \
        frame_arm(entry, kind, message);                                                                               \
    }

void frame_register_exceptions(exception_cb all[11]);
void frame_register_argument_exceptions(exception_argument_cb all[3]);
void frame_register_string(string_cb callback);
void frame_arm(const char *entry, int kind, const char *message);

char *dup_text(const char *text);

#endif
