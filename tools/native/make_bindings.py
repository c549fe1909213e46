#!/usr/bin/env python3
"""Writes the managed side of the two native speech libraries from the tables below: the binding classes (one
declaration per entry, lazy lookup, the failure and string callbacks) and the record and collection proxies.
Run: python3 tools/native/make_bindings.py [--check]"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Orvelle', 'Recitation', 'Native')
HEADER = '// Made by tools/native/make_bindings.py; do not edit.\n#nullable enable'

# Field kinds: text, bool, int, uint, float, enum:<C# type>, record:<proxy type>
LIBS = {
    'tarvo2': dict(
        ns='QevTarvo2', binding='tarvo2PINVOKE', lib='libtarvo2', size='ulong',
        records=[
            ('Range', [('begin', 'uint'), ('end', 'uint')]),
            ('InsertedWord', [('word', 'text'), ('inBetween', 'record:Range')]),
            ('Mistake', [('what', 'text'), ('instead_of', 'text'), ('confidence', 'float'), ('word_idx', 'uint'),
                         ('character_idx', 'record:Range'), ('type', 'enum:Mistake.Type'),
                         ('reason', 'enum:Mistake.Reason'), ('tajweed_mistake', 'bool'), ('filter', 'enum:Filter')]),
            ('Result', [('mistakes', 'record:MistakeVector'), ('inserted_words', 'record:InsertedWordsVector'),
                        ('error', 'record:Error')]),
            ('Error', [('code', 'int'), ('what', 'text')]),
            ('ConfidenceRange', [('low_threshold', 'float'), ('high_threshold', 'float')]),
        ],
        vectors=[('StringVector', None), ('MistakeVector', 'Mistake'), ('InsertedWordsVector', 'InsertedWord')],
        module=[
            ('type_to_string', 'text', [('int', 't')], False),
            ('TARVO_ERROR_INVALID_AUDIO_FORMAT_get', 'int', [], False),
            ('TARVO_ERROR_INVALID_PATH_get', 'int', [], False),
            ('TARVO_ERROR_BAD_REFERENCES_get', 'int', [], False),
            ('TARVO_ERROR_BAD_MODELS_get', 'int', [], False),
            ('TARVO_ERROR_BAD_ARABIC_get', 'int', [], False),
            ('find_mistakes', 'handle', [('bytes', 'audio_bytes'), ('uint', 'len'), ('text', 'models_path'),
                                         ('text', 'arabic_text'), ('handle', 'references')], True),
            ('models_init', 'void', [('text', 'models_path')], True),
            ('models_deinit', 'void', [('text', 'models_path')], True),
            ('version', 'text', [], False),
            ('load_confidence_table', 'handle', [('text', 'path')], True),
            ('new_ConfidenceTable__SWIG_0', 'handle', [], False),
            ('new_ConfidenceTable__SWIG_1', 'handle', [('handle', 'other')], True),
            ('ConfidenceTable_size', 'ulong', [('handle', 'self')], False),
            ('ConfidenceTable_empty', 'bool', [('handle', 'self')], False),
            ('ConfidenceTable_Clear', 'void', [('handle', 'self')], False),
            ('ConfidenceTable_getitem', 'handle', [('handle', 'self'), ('text', 'key')], True),
            ('ConfidenceTable_setitem', 'void', [('handle', 'self'), ('text', 'key'), ('handle', 'x')], True),
            ('ConfidenceTable_ContainsKey', 'bool', [('handle', 'self'), ('text', 'key')], True),
            ('ConfidenceTable_Add', 'void', [('handle', 'self'), ('text', 'key'), ('handle', 'value')], True),
            ('ConfidenceTable_Remove', 'bool', [('handle', 'self'), ('text', 'key')], True),
            ('ConfidenceTable_create_iterator_begin', 'handle', [('handle', 'self')], False),
            ('ConfidenceTable_get_next_key', 'text', [('handle', 'self'), ('handle', 'iterator')], False),
            ('ConfidenceTable_destroy_iterator', 'void', [('handle', 'self'), ('handle', 'iterator')], False),
            ('delete_ConfidenceTable', 'void', [('handle', 'self')], False),
            ('test_scores', 'text', [('bytes', 'audio_bytes'), ('uint', 'len'), ('text', 'models_path'), ('text', 'arabic_text')], False),
        ]),
    'Realtime': dict(
        ns='QevTarvo2_RT', binding='RealtimePINVOKE', lib='libtarvo_vosk', size='uint',
        records=[
            ('Error', [('code', 'int'), ('what', 'text')]),
            ('AcceptWaveResult', [('ready', 'bool'), ('error', 'record:Error')]),
            ('Operation', [('what', 'text'), ('instead_of', 'text'), ('word_idx', 'int'), ('letter_idx', 'int'),
                           ('hypothesis_letter_idx', 'int'), ('type', 'enum:Operation.Type')]),
            ('VerifyResult', [('result', 'record:OperationVector'), ('error', 'int')]),
        ],
        vectors=[('StringVector', None), ('OperationVector', 'Operation')],
        module=[
            ('realtime_make', 'handle', [('text', 'models_path')], True),
            ('realtime_destroy', 'void', [('handle', 'rt')], False),
            ('accept_wave', 'handle', [('handle', 'rt'), ('bytes', 'wave'), ('uint', 'len')], False),
            ('partial_result', 'text', [('handle', 'rt')], False),
            ('result', 'text', [('handle', 'rt')], False),
            ('final_result', 'text', [('handle', 'rt')], False),
            ('verify', 'handle', [('handle', 'references'), ('text', 'decode')], True),
            ('version', 'text', [], False),
        ]),
}

IOP = 'global::System.Runtime.InteropServices'
CS_ARG = {
    'handle': f'{IOP}.HandleRef',
    'text': f'[{IOP}.MarshalAs({IOP}.UnmanagedType.LPUTF8Str)] string?',
    'bool': f'[{IOP}.MarshalAs({IOP}.UnmanagedType.Bool)] bool',
    'bytes': 'byte[]?', 'int': 'int', 'uint': 'uint', 'ulong': 'ulong', 'float': 'float',
}
CS_RET = {'handle': 'global::System.IntPtr', 'text': 'string?', 'bool': 'bool', 'void': 'void', 'int': 'int',
          'uint': 'uint', 'ulong': 'ulong', 'float': 'float'}
RET_ATTR = {'text': f'[return: {IOP}.MarshalAs({IOP}.UnmanagedType.LPUTF8Str)] ',
            'bool': f'[return: {IOP}.MarshalAs({IOP}.UnmanagedType.Bool)] '}


def field_form(kind):
    if kind.startswith('enum:'):
        return 'int'
    if kind.startswith('record:'):
        return 'handle'
    return kind


def entries(spec):
    """(name, return form, [(form, arg name)]) in the libraries' declaration order."""
    out = []
    for rec, fields in spec['records']:
        for f, kind in fields:
            form = field_form(kind)
            out.append((f'{rec}_{f}_set', 'void', [('handle', 'self'), (form, 'value')]))
            out.append((f'{rec}_{f}_get', form, [('handle', 'self')]))
        out.append((f'new_{rec}', 'handle', []))
        out.append((f'delete_{rec}', 'void', [('handle', 'self')]))
    sz = spec['size']
    for vec, elem in spec['vectors']:
        e = 'text' if elem is None else 'handle'
        v = [('handle', 'self')]
        out += [
            (f'{vec}_Clear', 'void', v), (f'{vec}_Add', 'void', v + [(e, 'x')]),
            (f'{vec}_size', sz, v), (f'{vec}_capacity', sz, v), (f'{vec}_reserve', 'void', v + [(sz, 'n')]),
            (f'new_{vec}__SWIG_0', 'handle', []), (f'new_{vec}__SWIG_1', 'handle', [('handle', 'other')]),
            (f'new_{vec}__SWIG_2', 'handle', [('int', 'capacity')]),
            (f'{vec}_getitemcopy', e, v + [('int', 'index')]), (f'{vec}_getitem', e, v + [('int', 'index')]),
            (f'{vec}_setitem', 'void', v + [('int', 'index'), (e, 'val')]),
            (f'{vec}_AddRange', 'void', v + [('handle', 'values')]),
            (f'{vec}_GetRange', 'handle', v + [('int', 'index'), ('int', 'count')]),
            (f'{vec}_Insert', 'void', v + [('int', 'index'), (e, 'x')]),
            (f'{vec}_InsertRange', 'void', v + [('int', 'index'), ('handle', 'values')]),
            (f'{vec}_RemoveAt', 'void', v + [('int', 'index')]),
            (f'{vec}_RemoveRange', 'void', v + [('int', 'index'), ('int', 'count')]),
            (f'{vec}_Repeat', 'handle', [(e, 'value'), ('int', 'count')]),
            (f'{vec}_Reverse__SWIG_0', 'void', v),
            (f'{vec}_Reverse__SWIG_1', 'void', v + [('int', 'index'), ('int', 'count')]),
            (f'{vec}_SetRange', 'void', v + [('int', 'index'), ('handle', 'values')]),
        ]
        if elem is None:
            out += [(f'{vec}_Contains', 'bool', v + [('text', 'value')]),
                    (f'{vec}_IndexOf', 'int', v + [('text', 'value')]),
                    (f'{vec}_LastIndexOf', 'int', v + [('text', 'value')]),
                    (f'{vec}_Remove', 'bool', v + [('text', 'value')])]
        out.append((f'delete_{vec}', 'void', v))
    out += [(n, r, a) for n, r, a, _ in spec['module']]
    out.append(('test_fail_next', 'void', [('text', 'entry'), ('int', 'kind'), ('text', 'message')]))
    return out


KINDS = ['Application', 'Arithmetic', 'DivideByZero', 'IndexOutOfRange', 'InvalidCast', 'InvalidOperation', 'IO',
         'NullReference', 'OutOfMemory', 'Overflow', 'System']
FIELDS = ['applicationDelegate', 'arithmeticDelegate', 'divideByZeroDelegate', 'indexOutOfRangeDelegate',
          'invalidCastDelegate', 'invalidOperationDelegate', 'ioDelegate', 'nullReferenceDelegate',
          'outOfMemoryDelegate', 'overflowDelegate', 'systemDelegate']
ARG_KINDS = [('argumentDelegate', 'Argument'), ('argumentNullDelegate', 'ArgumentNull'),
             ('argumentOutOfRangeDelegate', 'ArgumentOutOfRange')]


def binding(module, spec):
    ns, cls, lib = spec['ns'], spec['binding'], spec['lib']
    tag = [f'        [{ns}.MonoPInvokeCallback]'] if ns == 'QevTarvo2_RT' else []
    fail = 'global::Orvelle.Recitation.NativeFailure'
    L = [HEADER, 'using System.Runtime.InteropServices;', '', f'namespace {ns};', '',
         '/// <summary>',
         f'/// Every entry of {lib}, looked up on its first call. The first call of any entry registers the library\'s',
         '/// failure and string callbacks; a failure a call reports waits for its thread (see SWIGPendingException).',
         '/// </summary>',
         f'internal static class {cls}', '{', f'    private const string Lib = "{lib}";',
         '    private const string P = "CSharp_QevTarvo2_";', '',
         '    private static readonly object initLock = new();', '    private static volatile bool initialised;',
         '    private static SWIGExceptionHelper? swigExceptionHelper;', '    private static SWIGStringHelper? swigStringHelper;', '',
         '    /// <summary>Registers the callbacks once; a library that fails to load leaves this undone, so the next call tries again.</summary>',
         '    internal static void Init()', '    {', '        if (initialised) return;', '        lock (initLock)', '        {',
         '            if (initialised) return;', '            global::Orvelle.Recitation.NativeLibraries.EnsureResolver();',
         '            swigExceptionHelper = new SWIGExceptionHelper();', '            swigStringHelper = new SWIGStringHelper();',
         '            initialised = true;', '        }', '    }', '',
         '    internal static bool Initialised => initialised;', '',
         '    internal sealed class SWIGExceptionHelper', '    {',
         '        public delegate void ExceptionDelegate([MarshalAs(UnmanagedType.LPUTF8Str)] string message);',
         '        public delegate void ExceptionArgumentDelegate([MarshalAs(UnmanagedType.LPUTF8Str)] string message, [MarshalAs(UnmanagedType.LPUTF8Str)] string paramName);', '']
    for f, k in zip(FIELDS, KINDS):
        L.append(f'        private static readonly ExceptionDelegate {f} = SetPending{k}Exception;')
    for f, k in ARG_KINDS:
        L.append(f'        private static readonly ExceptionArgumentDelegate {f} = SetPending{k}Exception;')
    L += ['',
          f'        [DllImport(Lib, EntryPoint = "SWIGRegisterExceptionCallbacks_{module}")]',
          f'        public static extern void SWIGRegisterExceptionCallbacks_{module}(' + ', '.join(f'ExceptionDelegate {f}' for f in FIELDS) + ');', '',
          f'        [DllImport(Lib, EntryPoint = "SWIGRegisterExceptionArgumentCallbacks_{module}")]',
          f'        public static extern void SWIGRegisterExceptionCallbacksArgument_{module}(' + ', '.join(f'ExceptionArgumentDelegate {f}' for f, _ in ARG_KINDS) + ');', '',
          '        public SWIGExceptionHelper()', '        {',
          f'            SWIGRegisterExceptionCallbacks_{module}(' + ', '.join(FIELDS) + ');',
          f'            SWIGRegisterExceptionCallbacksArgument_{module}(' + ', '.join(f for f, _ in ARG_KINDS) + ');', '        }', '']
    for k in KINDS:
        L += tag + [f'        internal static void SetPending{k}Exception(string message) =>',
                    f'            SWIGPendingException.Set({fail}.Make({fail}Kind.{k}, message, null, SWIGPendingException.Retrieve()));', '']
    for _, k in ARG_KINDS:
        L += tag + [f'        internal static void SetPending{k}Exception(string message, string paramName) =>',
                    f'            SWIGPendingException.Set({fail}.Make({fail}Kind.{k}, message, paramName, SWIGPendingException.Retrieve()));', '']
    L[-1:] = ['    }', '']
    L += ['    /// <summary>The failure a native call reported, held for the thread that made the call.</summary>',
          '    internal static class SWIGPendingException', '    {',
          '        [ThreadStatic] private static Exception? pendingException;',
          '        private static int numExceptionsPending;', '        private static readonly object exceptionsLock = new();', '',
          '        public static bool Pending => numExceptionsPending > 0 && pendingException != null;', '',
          '        public static void Set(Exception e)', '        {', '            if (pendingException != null)',
          '                throw new ApplicationException("FATAL: An earlier pending exception from unmanaged code was missed and thus not thrown (" + pendingException + ")", e);',
          '            pendingException = e;', '            lock (exceptionsLock) numExceptionsPending++;', '        }', '',
          '        public static Exception? Retrieve()', '        {',
          '            if (numExceptionsPending <= 0 || pendingException == null) return null;',
          '            var e = pendingException;', '            pendingException = null;',
          '            lock (exceptionsLock) numExceptionsPending--;', '            return e;', '        }', '',
          '        /// <summary>Raises the waiting failure, if any; guarded operations call it after their entry returns.</summary>',
          '        public static void ThrowIfPending()', '        {', '            if (Pending) throw Retrieve()!;', '        }', '    }', '',
          '    internal sealed class SWIGStringHelper', '    {', '        [return: MarshalAs(UnmanagedType.LPUTF8Str)]',
          '        public delegate string SWIGStringDelegate([MarshalAs(UnmanagedType.LPUTF8Str)] string message);', '',
          '        private static readonly SWIGStringDelegate stringDelegate = CreateString;', '',
          f'        [DllImport(Lib, EntryPoint = "SWIGRegisterStringCallback_{module}")]',
          f'        public static extern void SWIGRegisterStringCallback_{module}(SWIGStringDelegate stringDelegate);', '',
          f'        public SWIGStringHelper() => SWIGRegisterStringCallback_{module}(stringDelegate);', '',
          '        // The copy the library keeps is made (with malloc) when the text is marshalled back, so the system can free it.']
    L += tag + ['        internal static string CreateString(string cString) => cString;', '    }', '']
    for name, ret, args in entries(spec):
        params = ', '.join(f'{CS_ARG[f]} {a}' for f, a in args)
        names = ', '.join(a for _, a in args)
        ra = RET_ATTR.get(ret, '')
        L.append(f'    [DllImport(Lib, EntryPoint = P + "{name}")] {ra}private static extern {CS_RET[ret]} _{name}({params});')
        if ret == 'void':
            L.append(f'    public static void {name}({params}) {{ Init(); _{name}({names}); }}')
        else:
            L.append(f'    public static {CS_RET[ret]} {name}({params}) {{ Init(); return _{name}({names}); }}')
    L += ['}', '']
    return '\n'.join(L)


def lifetime(cls, b, delete):
    """Fields, constructors and release shared by every proxy."""
    h = f'{IOP}.HandleRef'
    return [
        f'    private {h} swigCPtr;', '    protected bool swigCMemOwn;',
        '    // A borrowed view keeps the proxy whose native memory it lies in alive.', '    private readonly object? swigOwner;', '',
        f'    internal {cls}(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) {{ }}', '',
        f'    internal {cls}(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)', '    {',
        '        swigCMemOwn = cMemoryOwn;', f'        swigCPtr = new {h}(this, cPtr);', '        swigOwner = owner;', '    }', '',
        f'    internal static {h} getCPtr({cls}? obj) => obj == null ? new {h}(null, global::System.IntPtr.Zero) : obj.swigCPtr;', '',
        f'    ~{cls}() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));', '',
        '    public void Dispose()', '    {', '        Dispose(true);', '        global::System.GC.SuppressFinalize(this);', '    }', '',
        '    protected virtual void Dispose(bool disposing)', '    {', '        lock (this)', '        {',
        '            if (swigCPtr.Handle == global::System.IntPtr.Zero) return;', '            try', '            {',
        '                if (swigCMemOwn)', '                {', '                    swigCMemOwn = false;',
        f'                    {b}.{delete}(swigCPtr);', '                }', '            }', '            finally', '            {',
        f'                swigCPtr = new {h}(null, global::System.IntPtr.Zero);', '            }', '        }', '    }', '',
        '    internal bool OwnsNative => swigCMemOwn;', '    internal global::System.IntPtr Address => swigCPtr.Handle;',
        '    internal object? Owner => swigOwner;', '']


def record(spec, rec, fields):
    ns, b = spec['ns'], spec['binding']
    chk = f'{b}.SWIGPendingException.ThrowIfPending();'
    L = [HEADER, f'namespace {ns};', '', f'public partial class {rec} : global::System.IDisposable', '{']
    L += lifetime(rec, b, f'delete_{rec}')
    L += [f'    public {rec}() : this({b}.new_{rec}(), true) {{ }}', '']
    for f, kind in fields:
        if kind == 'text':
            L += [f'    public string? {f}', '    {', f'        set {{ {b}.{rec}_{f}_set(swigCPtr, value); {chk} }}',
                  f'        get {{ var ret = {b}.{rec}_{f}_get(swigCPtr); {chk} return ret; }}', '    }', '']
        elif kind.startswith('enum:'):
            t = kind[5:]
            L += [f'    public {t} {f}', '    {', f'        set => {b}.{rec}_{f}_set(swigCPtr, (int)value);',
                  f'        get => ({t}){b}.{rec}_{f}_get(swigCPtr);', '    }', '']
        elif kind.startswith('record:'):
            t = kind[7:]
            L += [f'    public {t}? {f}', '    {', f'        set => {b}.{rec}_{f}_set(swigCPtr, {t}.getCPtr(value));', '        get', '        {',
                  f'            var p = {b}.{rec}_{f}_get(swigCPtr);',
                  f'            return p == global::System.IntPtr.Zero ? null : new {t}(p, false, this);', '        }', '    }', '']
        else:
            L += [f'    public {kind} {f}', '    {', f'        set => {b}.{rec}_{f}_set(swigCPtr, value);',
                  f'        get => {b}.{rec}_{f}_get(swigCPtr);', '    }', '']
    L[-1:] = ['}', '']
    return '\n'.join(L)


def vector(spec, vec, elem):
    b, sz = spec['binding'], spec['size']
    text = elem is None
    T = 'string' if text else elem
    TN = 'string?' if text else f'{elem}?'
    arg = (lambda x: x) if text else (lambda x: f'{elem}.getCPtr({x})')
    borrow = (lambda e: e) if text else (lambda e: f'Wrap({e}, false)')
    copy = (lambda e: e) if text else (lambda e: f'Wrap({e}, true)')
    generic = 'global::System.Collections.Generic'
    ifaces = f'{generic}.IList<{T}>' if text else f'{generic}.IEnumerable<{T}>'
    chk = f'{b}.SWIGPendingException.ThrowIfPending();'
    L = [HEADER, f'namespace {spec["ns"]};', '',
         f'public partial class {vec} : global::System.IDisposable, global::System.Collections.IEnumerable, {ifaces}', '{']
    L += lifetime(vec, b, f'delete_{vec}')
    if not text:
        L += [f'    private {elem}? Wrap(global::System.IntPtr p, bool owns) =>',
              f'        p == global::System.IntPtr.Zero ? null : new {elem}(p, owns, owns ? null : this);', '']
    L += [f'    public {vec}() : this({b}.new_{vec}__SWIG_0(), true) {{ }}', '',
          f'    public {vec}({vec} other) : this({b}.new_{vec}__SWIG_1(getCPtr(other)), true) {{ {chk} }}', '',
          f'    public {vec}(int capacity) : this({b}.new_{vec}__SWIG_2(capacity), true) {{ {chk} }}', '',
          f'    public {vec}(global::System.Collections.IEnumerable c) : this()', '    {',
          '        if (c == null) throw new global::System.ArgumentNullException("c");',
          f'        foreach ({T} element in c) Add(element);', '    }', '',
          f'    public {vec}({generic}.IEnumerable<{T}> c) : this()', '    {',
          '        if (c == null) throw new global::System.ArgumentNullException("c");',
          '        foreach (var element in c) Add(element);', '    }', '',
          '    public bool IsFixedSize => false;', '    public bool IsReadOnly => false;', '    public bool IsSynchronized => false;', '',
          f'    public {T} this[int index]', '    {', '        get => getitem(index)!;', '        set => setitem(index, value);', '    }', '',
          '    public int Capacity', '    {', '        get => (int)capacity();', '        set', '        {',
          '            if (value < (int)size()) throw new global::System.ArgumentOutOfRangeException("Capacity");',
          f'            reserve(({sz})value);', '        }', '    }', '',
          '    public int Count => (int)size();', '',
          f'    public void CopyTo({T}[] array) => CopyTo(0, array, 0, Count);', '',
          f'    public void CopyTo({T}[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, Count);', '',
          f'    public void CopyTo(int index, {T}[] array, int arrayIndex, int count)', '    {',
          '        if (array == null) throw new global::System.ArgumentNullException("array");',
          '        if (index < 0) throw new global::System.ArgumentOutOfRangeException("index", "Value is less than zero");',
          '        if (arrayIndex < 0) throw new global::System.ArgumentOutOfRangeException("arrayIndex", "Value is less than zero");',
          '        if (count < 0) throw new global::System.ArgumentOutOfRangeException("count", "Value is less than zero");',
          '        if (array.Rank > 1) throw new global::System.ArgumentException("Multi dimensional array.", "array");',
          '        if (index + count > Count || arrayIndex + count > array.Length)',
          '            throw new global::System.ArgumentException("Number of elements to copy is too large.");',
          '        for (var i = 0; i < count; i++) array[arrayIndex + i] = getitemcopy(index + i)!;', '    }', '',
          f'    public {T}[] ToArray()', '    {', f'        var array = new {T}[Count];', '        CopyTo(0, array, 0, Count);', '        return array;', '    }', '',
          f'    {generic}.IEnumerator<{T}> {generic}.IEnumerable<{T}>.GetEnumerator() => new {vec}Enumerator(this);', '',
          f'    global::System.Collections.IEnumerator global::System.Collections.IEnumerable.GetEnumerator() => new {vec}Enumerator(this);', '',
          f'    public {vec}Enumerator GetEnumerator() => new {vec}Enumerator(this);', '',
          f'    public void Clear() => {b}.{vec}_Clear(swigCPtr);', '',
          f'    public void Add({T} x) {{ {b}.{vec}_Add(swigCPtr, {arg("x")}); {chk} }}', '',
          f'    public {sz} size() => {b}.{vec}_size(swigCPtr);', '',
          f'    public {sz} capacity() => {b}.{vec}_capacity(swigCPtr);', '',
          f'    public void reserve({sz} n) => {b}.{vec}_reserve(swigCPtr, n);', '',
          f'    public {TN} getitemcopy(int index) {{ var ret = {copy(f"{b}.{vec}_getitemcopy(swigCPtr, index)")}; {chk} return ret; }}', '',
          f'    public {TN} getitem(int index) {{ var ret = {borrow(f"{b}.{vec}_getitem(swigCPtr, index)")}; {chk} return ret; }}', '',
          f'    public void setitem(int index, {T} val) {{ {b}.{vec}_setitem(swigCPtr, index, {arg("val")}); {chk} }}', '',
          f'    public void AddRange({vec} values) {{ {b}.{vec}_AddRange(swigCPtr, getCPtr(values)); {chk} }}', '',
          f'    public {vec}? GetRange(int index, int count)', '    {', f'        var p = {b}.{vec}_GetRange(swigCPtr, index, count);',
          f'        var ret = p == global::System.IntPtr.Zero ? null : new {vec}(p, true);', f'        {chk}', '        return ret;', '    }', '',
          f'    public void Insert(int index, {T} x) {{ {b}.{vec}_Insert(swigCPtr, index, {arg("x")}); {chk} }}', '',
          f'    public void InsertRange(int index, {vec} values) {{ {b}.{vec}_InsertRange(swigCPtr, index, getCPtr(values)); {chk} }}', '',
          f'    public void RemoveAt(int index) {{ {b}.{vec}_RemoveAt(swigCPtr, index); {chk} }}', '',
          f'    public void RemoveRange(int index, int count) {{ {b}.{vec}_RemoveRange(swigCPtr, index, count); {chk} }}', '',
          f'    public static {vec}? Repeat({T} value, int count)', '    {', f'        var p = {b}.{vec}_Repeat({arg("value")}, count);',
          f'        var ret = p == global::System.IntPtr.Zero ? null : new {vec}(p, true);', f'        {chk}', '        return ret;', '    }', '',
          f'    public void Reverse() => {b}.{vec}_Reverse__SWIG_0(swigCPtr);', '',
          f'    public void Reverse(int index, int count) {{ {b}.{vec}_Reverse__SWIG_1(swigCPtr, index, count); {chk} }}', '',
          f'    public void SetRange(int index, {vec} values) {{ {b}.{vec}_SetRange(swigCPtr, index, getCPtr(values)); {chk} }}', '']
    if text:
        for op, r in (('Contains', 'bool'), ('IndexOf', 'int'), ('LastIndexOf', 'int'), ('Remove', 'bool')):
            L += [f'    public {r} {op}(string value) {{ var ret = {b}.{vec}_{op}(swigCPtr, value); {chk} return ret; }}', '']
    L += [f'    public sealed class {vec}Enumerator : global::System.Collections.IEnumerator, {generic}.IEnumerator<{T}>', '    {',
          f'        private readonly {vec} collectionRef;', '        private int currentIndex;', '        private object? currentObject;',
          '        private readonly int currentSize;', '',
          f'        public {vec}Enumerator({vec} collection)', '        {', '            collectionRef = collection;',
          '            currentIndex = -1;', '            currentObject = null;', '            currentSize = collectionRef.Count;', '        }', '',
          f'        public {T} Current', '        {', '            get', '            {',
          '                if (currentIndex == -1) throw new global::System.InvalidOperationException("Enumeration not started.");',
          '                if (currentIndex > currentSize - 1) throw new global::System.InvalidOperationException("Enumeration finished.");',
          '                if (currentObject == null) throw new global::System.InvalidOperationException("Collection modified.");',
          f'                return ({T})currentObject;', '            }', '        }', '',
          '        object global::System.Collections.IEnumerator.Current => Current;', '',
          '        public bool MoveNext()', '        {', '            var size = collectionRef.Count;',
          '            var moved = currentIndex + 1 < size && size == currentSize;', '            if (moved)', '            {',
          '                currentIndex++;', '                currentObject = collectionRef[currentIndex];', '            }',
          '            else', '            {', '                // Past the end the index moves on too, so Current can tell finished from modified.',
          '                if (size == currentSize && currentIndex >= 0) currentIndex = currentSize;', '                currentObject = null;', '            }',
          '            return moved;', '        }', '',
          '        public void Reset()', '        {', '            currentIndex = -1;', '            currentObject = null;',
          '            if (collectionRef.Count != currentSize) throw new global::System.InvalidOperationException("Collection modified.");', '        }', '',
          '        public void Dispose()', '        {', '            currentIndex = -1;', '            currentObject = null;', '        }', '    }', '}', '']
    return '\n'.join(L)


def confidence_table(spec):
    b = spec['binding']
    chk = f'{b}.SWIGPendingException.ThrowIfPending();'
    g = 'global::System.Collections.Generic'
    KV = f'{g}.KeyValuePair<string, ConfidenceRange>'
    L = [HEADER, f'namespace {spec["ns"]};', '',
         f'public partial class ConfidenceTable : global::System.IDisposable, {g}.IDictionary<string, ConfidenceRange>', '{']
    L += lifetime('ConfidenceTable', b, 'delete_ConfidenceTable')
    L += [f'    public ConfidenceTable() : this({b}.new_ConfidenceTable__SWIG_0(), true) {{ }}', '',
          f'    public ConfidenceTable(ConfidenceTable other) : this({b}.new_ConfidenceTable__SWIG_1(getCPtr(other)), true) {{ {chk} }}', '',
          '    public ConfidenceRange this[string key]', '    {', '        get => getitem(key);', '        set => setitem(key, value);', '    }', '',
          '    public ConfidenceRange getitem(string key)', '    {', f'        var p = {b}.ConfidenceTable_getitem(swigCPtr, key);',
          '        var ret = new ConfidenceRange(p, false, this);', f'        {chk}', '        return ret;', '    }', '',
          f'    public void setitem(string key, ConfidenceRange x) {{ {b}.ConfidenceTable_setitem(swigCPtr, key, ConfidenceRange.getCPtr(x)); {chk} }}', '',
          f'    public bool ContainsKey(string key) {{ var ret = {b}.ConfidenceTable_ContainsKey(swigCPtr, key); {chk} return ret; }}', '',
          '    public bool TryGetValue(string key, [global::System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out ConfidenceRange value)', '    {',
          '        var found = ContainsKey(key);', '        value = found ? getitem(key) : null!;', '        return found;', '    }', '',
          f'    public void Add(string key, ConfidenceRange value) {{ {b}.ConfidenceTable_Add(swigCPtr, key, ConfidenceRange.getCPtr(value)); {chk} }}', '',
          f'    public void Add({KV} item) => Add(item.Key, item.Value);', '',
          f'    public bool Remove(string key) {{ var ret = {b}.ConfidenceTable_Remove(swigCPtr, key); {chk} return ret; }}', '',
          '    // A pair is contained when its key is and its value has the same thresholds.',
          f'    public bool Contains({KV} item) =>', '        TryGetValue(item.Key, out var v) && v.low_threshold == item.Value.low_threshold && v.high_threshold == item.Value.high_threshold;', '',
          f'    public bool Remove({KV} item) => Contains(item) && Remove(item.Key);', '',
          f'    public int Count => (int){b}.ConfidenceTable_size(swigCPtr);', '',
          f'    public bool empty() => {b}.ConfidenceTable_empty(swigCPtr);', '',
          f'    public void Clear() => {b}.ConfidenceTable_Clear(swigCPtr);', '',
          '    public bool IsReadOnly => false;', '',
          f'    public {g}.ICollection<string> Keys', '    {', '        get', '        {', f'            var keys = new {g}.List<string>();',
          '            var n = Count;', '            if (n <= 0) return keys;',
          f'            var it = {b}.ConfidenceTable_create_iterator_begin(swigCPtr);', '            try', '            {',
          f'                for (var i = 0; i < n; i++) keys.Add({b}.ConfidenceTable_get_next_key(swigCPtr, new global::System.Runtime.InteropServices.HandleRef(null, it))!);',
          '            }', '            finally', '            {',
          f'                {b}.ConfidenceTable_destroy_iterator(swigCPtr, new global::System.Runtime.InteropServices.HandleRef(null, it));', '            }',
          '            return keys;', '        }', '    }', '',
          f'    public {g}.ICollection<ConfidenceRange> Values', '    {', '        get', '        {',
          f'            var values = new {g}.List<ConfidenceRange>();', '            foreach (var pair in this) values.Add(pair.Value);',
          '            return values;', '        }', '    }', '',
          f'    public void CopyTo({KV}[] array) => CopyTo(array, 0);', '',
          f'    public void CopyTo({KV}[] array, int arrayIndex)', '    {',
          '        if (array == null) throw new global::System.ArgumentNullException("array");',
          '        if (arrayIndex < 0) throw new global::System.ArgumentOutOfRangeException("arrayIndex", "Value is less than zero");',
          '        if (array.Rank > 1) throw new global::System.ArgumentException("Multi dimensional array.", "array");',
          '        if (arrayIndex + Count > array.Length) throw new global::System.ArgumentException("Number of elements to copy is too large.");',
          f'        var keys = new {g}.List<string>(Keys);',
          f'        for (var i = 0; i < keys.Count; i++) array[arrayIndex + i] = new {KV}(keys[i], getitem(keys[i]));', '    }', '',
          f'    public ConfidenceTableEnumerator GetEnumerator() => new(this);', '',
          f'    {g}.IEnumerator<{KV}> {g}.IEnumerable<{KV}>.GetEnumerator() => new ConfidenceTableEnumerator(this);', '',
          '    global::System.Collections.IEnumerator global::System.Collections.IEnumerable.GetEnumerator() => new ConfidenceTableEnumerator(this);', '',
          f'    public sealed class ConfidenceTableEnumerator : global::System.Collections.IEnumerator, {g}.IEnumerator<{KV}>', '    {',
          '        private readonly ConfidenceTable collectionRef;', f'        private readonly {g}.IList<string> keyCollection;',
          '        private int currentIndex;', '        private object? currentObject;', '        private readonly int currentSize;', '',
          '        public ConfidenceTableEnumerator(ConfidenceTable collection)', '        {', '            collectionRef = collection;',
          f'            keyCollection = new {g}.List<string>(collection.Keys);', '            currentIndex = -1;', '            currentObject = null;',
          '            currentSize = collectionRef.Count;', '        }', '',
          f'        public {KV} Current', '        {', '            get', '            {',
          '                if (currentIndex == -1) throw new global::System.InvalidOperationException("Enumeration not started.");',
          '                if (currentIndex > currentSize - 1) throw new global::System.InvalidOperationException("Enumeration finished.");',
          '                if (currentObject == null) throw new global::System.InvalidOperationException("Collection modified.");',
          f'                return ({KV})currentObject;', '            }', '        }', '',
          '        object global::System.Collections.IEnumerator.Current => Current;', '',
          '        public bool MoveNext()', '        {', '            var size = collectionRef.Count;',
          '            var moved = currentIndex + 1 < size && size == currentSize;', '            if (moved)', '            {',
          '                currentIndex++;', '                var key = keyCollection[currentIndex];',
          f'                currentObject = new {KV}(key, collectionRef[key]);', '            }', '            else', '            {',
          '                if (size == currentSize && currentIndex >= 0) currentIndex = currentSize;', '                currentObject = null;', '            }',
          '            return moved;', '        }', '',
          '        public void Reset()', '        {', '            currentIndex = -1;', '            currentObject = null;',
          '            if (collectionRef.Count != currentSize) throw new global::System.InvalidOperationException("Collection modified.");', '        }', '',
          '        public void Dispose()', '        {', '            currentIndex = -1;', '            currentObject = null;', '        }', '    }', '}', '']
    return '\n'.join(L)


def main():
    files = {}
    for module, spec in LIBS.items():
        files[f'{spec["binding"]}.g.cs'] = binding(module, spec)
        for rec, fields in spec['records']:
            files[f'{spec["ns"]}.{rec}.g.cs'] = record(spec, rec, fields)
        for vec, elem in spec['vectors']:
            files[f'{spec["ns"]}.{vec}.g.cs'] = vector(spec, vec, elem)
        if module == 'tarvo2':
            files['QevTarvo2.ConfidenceTable.g.cs'] = confidence_table(spec)
    if '--check' in sys.argv:
        def same(n, t):
            p = os.path.join(OUT, n)
            return os.path.exists(p) and open(p, encoding='utf-8').read() == t
        stale = [n for n, t in files.items() if not same(n, t)]
        if stale:
            raise SystemExit('stale: ' + ', '.join(stale))
        print('bindings up to date')
        return
    os.makedirs(OUT, exist_ok=True)
    for n in os.listdir(OUT):
        if n.endswith('.g.cs') and n not in files:
            os.remove(os.path.join(OUT, n))
    for n, t in files.items():
        with open(os.path.join(OUT, n), 'w', encoding='utf-8', newline='\n') as f:
            f.write(t)
    print(f'wrote {len(files)} files to {OUT}')


if __name__ == '__main__':
    main()
