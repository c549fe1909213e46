/* A vector family for one element type: every entry the bindings declare for <V>. Elements are held by value; a
 * record element read with getitem is the address inside the vector (valid until the vector grows or drops it). */
#ifndef TARVO_VECTOR_H
#define TARVO_VECTOR_H

#include <stdlib.h>
#include <string.h>

#include "frame.h"

/* V: vector type name; T: element type; IN: element argument type; SZ: size type; OUT: element result type;
 * COPY_IN(dst, x): store a copy of argument x; COPY(dst, src): copy element *src; CLEAR(p): free what *p holds;
 * BORROW(p), COPY_OUT(p): element results; IS_NULL(x): the argument is missing. */
#define DEFINE_VECTOR(V, T, IN, SZ, OUT, COPY_IN, COPY, CLEAR, BORROW, COPY_OUT, IS_NULL)                             \
    typedef struct V { T *data; size_t size, cap; } V;                                                                 \
    static int V##_grow(V *v, size_t need) {                                                                           \
        if (need <= v->cap) return 1;                                                                                  \
        size_t cap = v->cap ? v->cap * 2 : 4;                                                                          \
        while (cap < need) cap *= 2;                                                                                   \
        T *data = realloc(v->data, cap * sizeof(T));                                                                   \
        if (!data) { frame_fail(F_OUT_OF_MEMORY, #V ": out of memory", NULL); return 0; }                              \
        v->data = data;                                                                                                \
        v->cap = cap;                                                                                                  \
        return 1;                                                                                                      \
    }                                                                                                                  \
    static int V##_live(const V *v) {                                                                                  \
        if (v) return 1;                                                                                               \
        frame_fail(F_NULL_REFERENCE, #V " is null", NULL);                                                             \
        return 0;                                                                                                      \
    }                                                                                                                  \
    static int V##_index(const V *v, int index, size_t limit) {                                                        \
        if (index >= 0 && (size_t)index < limit) return 1;                                                             \
        frame_fail(F_ARGUMENT_OUT_OF_RANGE, "index out of range", "index");                                            \
        (void)v;                                                                                                       \
        return 0;                                                                                                      \
    }                                                                                                                  \
    static int V##_range(const V *v, int index, int count) {                                                           \
        if (index < 0) { frame_fail(F_ARGUMENT_OUT_OF_RANGE, "index out of range", "index"); return 0; }               \
        if (count < 0) { frame_fail(F_ARGUMENT_OUT_OF_RANGE, "count out of range", "count"); return 0; }               \
        if ((size_t)index + (size_t)count > v->size) { frame_fail(F_ARGUMENT, "invalid range", "index"); return 0; }   \
        return 1;                                                                                                      \
    }                                                                                                                  \
    static V *V##_clone(const V *src, size_t from, size_t count) {                                                     \
        V *v = calloc(1, sizeof(V));                                                                                   \
        if (!v || !V##_grow(v, count)) { free(v); return NULL; }                                                       \
        for (size_t i = 0; i < count; i++) COPY(&v->data[i], &src->data[from + i]);                                    \
        v->size = count;                                                                                               \
        return v;                                                                                                      \
    }                                                                                                                  \
    static void V##_copy(V *dst, const V *src) {                                                                       \
        memset(dst, 0, sizeof(V));                                                                                     \
        if (!V##_grow(dst, src->size)) return;                                                                         \
        for (size_t i = 0; i < src->size; i++) COPY(&dst->data[i], &src->data[i]);                                     \
        dst->size = src->size;                                                                                         \
    }                                                                                                                  \
    static void V##_clear(V *v) {                                                                                      \
        for (size_t i = 0; i < v->size; i++) CLEAR(&v->data[i]);                                                       \
        free(v->data);                                                                                                 \
        memset(v, 0, sizeof(V));                                                                                       \
    }                                                                                                                  \
    static void V##_free(V *v) {                                                                                       \
        if (!v) return;                                                                                                \
        for (size_t i = 0; i < v->size; i++) CLEAR(&v->data[i]);                                                       \
        free(v->data);                                                                                                 \
        free(v);                                                                                                       \
    }                                                                                                                  \
    static void V##_splice(V *v, size_t at, const V *values) {                                                         \
        V *copy = V##_clone(values, 0, values->size);                                                                  \
        if (!copy || !V##_grow(v, v->size + copy->size)) { V##_free(copy); return; }                                   \
        memmove(&v->data[at + copy->size], &v->data[at], (v->size - at) * sizeof(T));                                  \
        memcpy(&v->data[at], copy->data, copy->size * sizeof(T));                                                      \
        v->size += copy->size;                                                                                         \
        free(copy->data);                                                                                              \
        free(copy);                                                                                                    \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_Clear)(V *v) {                                                                            \
        CHECKED(V##_Clear);                                                                                            \
        if (!V##_live(v)) return;                                                                                      \
        for (size_t i = 0; i < v->size; i++) CLEAR(&v->data[i]);                                                       \
        v->size = 0;                                                                                                   \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_Add)(V *v, IN x) {                                                                        \
        CHECKED(V##_Add);                                                                                              \
        if (!V##_live(v)) return;                                                                                      \
        if (IS_NULL(x)) { frame_fail(F_ARGUMENT_NULL, "null element", "x"); return; }                                  \
        if (!V##_grow(v, v->size + 1)) return;                                                                         \
        COPY_IN(&v->data[v->size], x);                                                                                 \
        v->size++;                                                                                                     \
    }                                                                                                                  \
    TARVO_API SZ ENTRY(V##_size)(V *v) { CHECKED(V##_size); return v ? (SZ)v->size : 0; }                              \
    TARVO_API SZ ENTRY(V##_capacity)(V *v) { CHECKED(V##_capacity); return v ? (SZ)v->cap : 0; }                       \
    TARVO_API void ENTRY(V##_reserve)(V *v, SZ n) {                                                                    \
        CHECKED(V##_reserve);                                                                                          \
        if (V##_live(v)) V##_grow(v, (size_t)n);                                                                       \
    }                                                                                                                  \
    TARVO_API V *ENTRY(new_##V##__SWIG_0)(void) {                                                                      \
        CHECKED(new_##V##__SWIG_0);                                                                                    \
        return calloc(1, sizeof(V));                                                                                   \
    }                                                                                                                  \
    TARVO_API V *ENTRY(new_##V##__SWIG_1)(V *other) {                                                                  \
        CHECKED(new_##V##__SWIG_1);                                                                                    \
        if (!other) { frame_fail(F_ARGUMENT_NULL, #V " null reference", "other"); return NULL; }                       \
        return V##_clone(other, 0, other->size);                                                                       \
    }                                                                                                                  \
    TARVO_API V *ENTRY(new_##V##__SWIG_2)(int capacity) {                                                              \
        CHECKED(new_##V##__SWIG_2);                                                                                    \
        if (capacity < 0) { frame_fail(F_ARGUMENT_OUT_OF_RANGE, "capacity out of range", "capacity"); return NULL; }   \
        V *v = calloc(1, sizeof(V));                                                                                   \
        if (v && !V##_grow(v, (size_t)capacity)) { free(v); return NULL; }                                             \
        return v;                                                                                                      \
    }                                                                                                                  \
    TARVO_API OUT ENTRY(V##_getitemcopy)(V *v, int index) {                                                            \
        CHECKED(V##_getitemcopy);                                                                                      \
        if (!V##_live(v) || !V##_index(v, index, v->size)) return (OUT)0;                                              \
        return COPY_OUT(&v->data[index]);                                                                              \
    }                                                                                                                  \
    TARVO_API OUT ENTRY(V##_getitem)(V *v, int index) {                                                                \
        CHECKED(V##_getitem);                                                                                          \
        if (!V##_live(v) || !V##_index(v, index, v->size)) return (OUT)0;                                              \
        return BORROW(&v->data[index]);                                                                                \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_setitem)(V *v, int index, IN x) {                                                         \
        CHECKED(V##_setitem);                                                                                          \
        if (!V##_live(v) || !V##_index(v, index, v->size)) return;                                                     \
        if (IS_NULL(x)) { frame_fail(F_ARGUMENT_NULL, "null element", "val"); return; }                                \
        T fresh;                                                                                                       \
        COPY_IN(&fresh, x);                                                                                            \
        CLEAR(&v->data[index]);                                                                                        \
        v->data[index] = fresh;                                                                                        \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_AddRange)(V *v, V *values) {                                                              \
        CHECKED(V##_AddRange);                                                                                         \
        if (!V##_live(v)) return;                                                                                      \
        if (!values) { frame_fail(F_ARGUMENT_NULL, #V " null reference", "values"); return; }                          \
        V##_splice(v, v->size, values);                                                                                \
    }                                                                                                                  \
    TARVO_API V *ENTRY(V##_GetRange)(V *v, int index, int count) {                                                     \
        CHECKED(V##_GetRange);                                                                                         \
        if (!V##_live(v) || !V##_range(v, index, count)) return NULL;                                                  \
        return V##_clone(v, (size_t)index, (size_t)count);                                                             \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_Insert)(V *v, int index, IN x) {                                                          \
        CHECKED(V##_Insert);                                                                                           \
        if (!V##_live(v) || !V##_index(v, index, v->size + 1)) return;                                                 \
        if (IS_NULL(x)) { frame_fail(F_ARGUMENT_NULL, "null element", "x"); return; }                                  \
        if (!V##_grow(v, v->size + 1)) return;                                                                         \
        memmove(&v->data[index + 1], &v->data[index], (v->size - (size_t)index) * sizeof(T));                          \
        COPY_IN(&v->data[index], x);                                                                                   \
        v->size++;                                                                                                     \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_InsertRange)(V *v, int index, V *values) {                                                \
        CHECKED(V##_InsertRange);                                                                                      \
        if (!V##_live(v) || !V##_index(v, index, v->size + 1)) return;                                                 \
        if (!values) { frame_fail(F_ARGUMENT_NULL, #V " null reference", "values"); return; }                          \
        V##_splice(v, (size_t)index, values);                                                                          \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_RemoveAt)(V *v, int index) {                                                              \
        CHECKED(V##_RemoveAt);                                                                                         \
        if (!V##_live(v) || !V##_index(v, index, v->size)) return;                                                     \
        CLEAR(&v->data[index]);                                                                                        \
        memmove(&v->data[index], &v->data[index + 1], (v->size - (size_t)index - 1) * sizeof(T));                      \
        v->size--;                                                                                                     \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_RemoveRange)(V *v, int index, int count) {                                                \
        CHECKED(V##_RemoveRange);                                                                                      \
        if (!V##_live(v) || !V##_range(v, index, count)) return;                                                       \
        for (int i = 0; i < count; i++) CLEAR(&v->data[index + i]);                                                    \
        memmove(&v->data[index], &v->data[index + count], (v->size - (size_t)index - (size_t)count) * sizeof(T));      \
        v->size -= (size_t)count;                                                                                      \
    }                                                                                                                  \
    TARVO_API V *ENTRY(V##_Repeat)(IN x, int count) {                                                                  \
        CHECKED(V##_Repeat);                                                                                           \
        if (count < 0) { frame_fail(F_ARGUMENT_OUT_OF_RANGE, "count out of range", "count"); return NULL; }            \
        if (IS_NULL(x)) { frame_fail(F_ARGUMENT_NULL, "null element", "value"); return NULL; }                         \
        V *v = calloc(1, sizeof(V));                                                                                   \
        if (!v || !V##_grow(v, (size_t)count)) { free(v); return NULL; }                                               \
        for (int i = 0; i < count; i++) COPY_IN(&v->data[i], x);                                                       \
        v->size = (size_t)count;                                                                                       \
        return v;                                                                                                      \
    }                                                                                                                  \
    static void V##_reverse(V *v, size_t from, size_t count) {                                                         \
        for (size_t i = 0; i < count / 2; i++) {                                                                       \
            T t = v->data[from + i];                                                                                   \
            v->data[from + i] = v->data[from + count - 1 - i];                                                         \
            v->data[from + count - 1 - i] = t;                                                                         \
        }                                                                                                              \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_Reverse__SWIG_0)(V *v) {                                                                  \
        CHECKED(V##_Reverse__SWIG_0);                                                                                  \
        if (V##_live(v)) V##_reverse(v, 0, v->size);                                                                   \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_Reverse__SWIG_1)(V *v, int index, int count) {                                            \
        CHECKED(V##_Reverse__SWIG_1);                                                                                  \
        if (V##_live(v) && V##_range(v, index, count)) V##_reverse(v, (size_t)index, (size_t)count);                   \
    }                                                                                                                  \
    TARVO_API void ENTRY(V##_SetRange)(V *v, int index, V *values) {                                                   \
        CHECKED(V##_SetRange);                                                                                         \
        if (!V##_live(v)) return;                                                                                      \
        if (!values) { frame_fail(F_ARGUMENT_NULL, #V " null reference", "values"); return; }                          \
        if (index < 0) { frame_fail(F_ARGUMENT_OUT_OF_RANGE, "index out of range", "index"); return; }                 \
        if ((size_t)index + values->size > v->size) { frame_fail(F_ARGUMENT_OUT_OF_RANGE, "index", "index"); return; } \
        V *copy = V##_clone(values, 0, values->size);                                                                  \
        if (!copy) return;                                                                                             \
        for (size_t i = 0; i < copy->size; i++) {                                                                      \
            CLEAR(&v->data[(size_t)index + i]);                                                                        \
            v->data[(size_t)index + i] = copy->data[i];                                                                \
        }                                                                                                              \
        free(copy->data);                                                                                              \
        free(copy);                                                                                                    \
    }                                                                                                                  \
    TARVO_API void ENTRY(delete_##V)(V *v) {                                                                           \
        CHECKED(delete_##V);                                                                                           \
        V##_free(v);                                                                                                   \
    }

/* Text elements: held as malloc'd UTF-8 copies. */
#define TEXT_COPY_IN(dst, x) (*(dst) = dup_text(x))
#define TEXT_COPY(dst, src) (*(dst) = dup_text(*(src)))
#define TEXT_CLEAR(p) free(*(p))
#define TEXT_OUT(p) frame_text(*(p))
#define TEXT_IS_NULL(x) ((x) == NULL)

#define DEFINE_TEXT_VECTOR(V, SZ)                                                                                      \
    DEFINE_VECTOR(V, char *, const char *, SZ, char *, TEXT_COPY_IN, TEXT_COPY, TEXT_CLEAR, TEXT_OUT, TEXT_OUT,        \
                  TEXT_IS_NULL)                                                                                        \
    static int V##_find(const V *v, const char *x, int last) {                                                         \
        if (!v || !x) return -1;                                                                                       \
        int found = -1;                                                                                                \
        for (size_t i = 0; i < v->size; i++)                                                                           \
            if (strcmp(v->data[i], x) == 0) { found = (int)i; if (!last) break; }                                      \
        return found;                                                                                                  \
    }                                                                                                                  \
    TARVO_API int ENTRY(V##_Contains)(V *v, const char *x) {                                                           \
        CHECKED(V##_Contains);                                                                                         \
        return V##_live(v) && V##_find(v, x, 0) >= 0;                                                                  \
    }                                                                                                                  \
    TARVO_API int ENTRY(V##_IndexOf)(V *v, const char *x) {                                                            \
        CHECKED(V##_IndexOf);                                                                                          \
        return V##_live(v) ? V##_find(v, x, 0) : -1;                                                                   \
    }                                                                                                                  \
    TARVO_API int ENTRY(V##_LastIndexOf)(V *v, const char *x) {                                                        \
        CHECKED(V##_LastIndexOf);                                                                                      \
        return V##_live(v) ? V##_find(v, x, 1) : -1;                                                                   \
    }                                                                                                                  \
    TARVO_API int ENTRY(V##_Remove)(V *v, const char *x) {                                                             \
        CHECKED(V##_Remove);                                                                                           \
        int at = V##_live(v) ? V##_find(v, x, 0) : -1;                                                                 \
        if (at < 0) return 0;                                                                                          \
        free(v->data[at]);                                                                                             \
        memmove(&v->data[at], &v->data[at + 1], (v->size - (size_t)at - 1) * sizeof(char *));                          \
        v->size--;                                                                                                     \
        return 1;                                                                                                      \
    }

/* Record elements: T_copy(dst, src) deep-copies, T_clear(p) frees what a record holds. */
#define RECORD_COPY_IN(T) T##_copy
#define DEFINE_RECORD_VECTOR(V, T, SZ)                                                                                 \
    static T *V##_heap_copy(const T *src) {                                                                            \
        T *copy = calloc(1, sizeof(T));                                                                                \
        if (copy) T##_copy(copy, src);                                                                                 \
        return copy;                                                                                                   \
    }                                                                                                                  \
    DEFINE_VECTOR(V, T, const T *, SZ, T *, T##_copy, T##_copy, T##_clear, (T *), V##_heap_copy, TEXT_IS_NULL)

/* Record field entries. */
#define FIELD(R, f, TYPE)                                                                                              \
    TARVO_API void ENTRY(R##_##f##_set)(R *r, TYPE v) { CHECKED(R##_##f##_set); if (r) r->f = v; }                     \
    TARVO_API TYPE ENTRY(R##_##f##_get)(R *r) { CHECKED(R##_##f##_get); return r ? r->f : (TYPE)0; }
#define BOOL_FIELD(R, f)                                                                                               \
    TARVO_API void ENTRY(R##_##f##_set)(R *r, int v) { CHECKED(R##_##f##_set); if (r) r->f = v != 0; }                 \
    TARVO_API int ENTRY(R##_##f##_get)(R *r) { CHECKED(R##_##f##_get); return r ? r->f : 0; }
#define TEXT_FIELD(R, f)                                                                                               \
    TARVO_API void ENTRY(R##_##f##_set)(R *r, const char *v) {                                                         \
        CHECKED(R##_##f##_set);                                                                                        \
        if (!r) { frame_fail(F_NULL_REFERENCE, #R " is null", NULL); return; }                                         \
        char *copy = dup_text(v);                                                                                      \
        free(r->f);                                                                                                    \
        r->f = copy;                                                                                                   \
    }                                                                                                                  \
    TARVO_API char *ENTRY(R##_##f##_get)(R *r) {                                                                       \
        CHECKED(R##_##f##_get);                                                                                        \
        if (!r) { frame_fail(F_NULL_REFERENCE, #R " is null", NULL); return NULL; }                                    \
        return frame_text(r->f);                                                                                       \
    }
/* A record held inside its parent: read as its address, written as a copy of another record. */
#define RECORD_FIELD(R, f, T)                                                                                          \
    TARVO_API void ENTRY(R##_##f##_set)(R *r, T *v) {                                                                  \
        CHECKED(R##_##f##_set);                                                                                        \
        if (!r || !v || &r->f == v) return;                                                                            \
        T fresh;                                                                                                       \
        T##_copy(&fresh, v);                                                                                           \
        T##_clear(&r->f);                                                                                              \
        r->f = fresh;                                                                                                  \
    }                                                                                                                  \
    TARVO_API T *ENTRY(R##_##f##_get)(R *r) { CHECKED(R##_##f##_get); return r ? &r->f : NULL; }
#define RECORD_LIFE(R)                                                                                                 \
    TARVO_API R *ENTRY(new_##R)(void) { CHECKED(new_##R); R *r = calloc(1, sizeof(R)); if (r) R##_init(r); return r; } \
    TARVO_API void ENTRY(delete_##R)(R *r) { CHECKED(delete_##R); if (r) { R##_clear(r); free(r); } }

#endif
