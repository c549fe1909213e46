// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
using System.Runtime.InteropServices;

namespace QevTarvo2_RT;

/// <summary>
/// Every entry of libtarvo_vosk, looked up on its first call. The first call of any entry registers the library's
/// failure and string callbacks; a failure a call reports waits for its thread (see SWIGPendingException).
/// </summary>
internal static class RealtimePINVOKE
{
    private const string Lib = "libtarvo_vosk";
    private const string P = "CSharp_QevTarvo2_";

    private static readonly object initLock = new();
    private static volatile bool initialised;
    private static SWIGExceptionHelper? swigExceptionHelper;
    private static SWIGStringHelper? swigStringHelper;

    /// <summary>Registers the callbacks once; a library that fails to load leaves this undone, so the next call tries again.</summary>
    internal static void Init()
    {
        if (initialised) return;
        lock (initLock)
        {
            if (initialised) return;
            global::Orvelle.Recitation.NativeLibraries.EnsureResolver();
            swigExceptionHelper = new SWIGExceptionHelper();
            swigStringHelper = new SWIGStringHelper();
            initialised = true;
        }
    }

    internal static bool Initialised => initialised;

    internal sealed class SWIGExceptionHelper
    {
        public delegate void ExceptionDelegate([MarshalAs(UnmanagedType.LPUTF8Str)] string message);
        public delegate void ExceptionArgumentDelegate([MarshalAs(UnmanagedType.LPUTF8Str)] string message, [MarshalAs(UnmanagedType.LPUTF8Str)] string paramName);

        private static readonly ExceptionDelegate applicationDelegate = SetPendingApplicationException;
        private static readonly ExceptionDelegate arithmeticDelegate = SetPendingArithmeticException;
        private static readonly ExceptionDelegate divideByZeroDelegate = SetPendingDivideByZeroException;
        private static readonly ExceptionDelegate indexOutOfRangeDelegate = SetPendingIndexOutOfRangeException;
        private static readonly ExceptionDelegate invalidCastDelegate = SetPendingInvalidCastException;
        private static readonly ExceptionDelegate invalidOperationDelegate = SetPendingInvalidOperationException;
        private static readonly ExceptionDelegate ioDelegate = SetPendingIOException;
        private static readonly ExceptionDelegate nullReferenceDelegate = SetPendingNullReferenceException;
        private static readonly ExceptionDelegate outOfMemoryDelegate = SetPendingOutOfMemoryException;
        private static readonly ExceptionDelegate overflowDelegate = SetPendingOverflowException;
        private static readonly ExceptionDelegate systemDelegate = SetPendingSystemException;
        private static readonly ExceptionArgumentDelegate argumentDelegate = SetPendingArgumentException;
        private static readonly ExceptionArgumentDelegate argumentNullDelegate = SetPendingArgumentNullException;
        private static readonly ExceptionArgumentDelegate argumentOutOfRangeDelegate = SetPendingArgumentOutOfRangeException;

        [DllImport(Lib, EntryPoint = "SWIGRegisterExceptionCallbacks_Realtime")]
        public static extern void SWIGRegisterExceptionCallbacks_Realtime(ExceptionDelegate applicationDelegate, ExceptionDelegate arithmeticDelegate, ExceptionDelegate divideByZeroDelegate, ExceptionDelegate indexOutOfRangeDelegate, ExceptionDelegate invalidCastDelegate, ExceptionDelegate invalidOperationDelegate, ExceptionDelegate ioDelegate, ExceptionDelegate nullReferenceDelegate, ExceptionDelegate outOfMemoryDelegate, ExceptionDelegate overflowDelegate, ExceptionDelegate systemDelegate);

        [DllImport(Lib, EntryPoint = "SWIGRegisterExceptionArgumentCallbacks_Realtime")]
        public static extern void SWIGRegisterExceptionCallbacksArgument_Realtime(ExceptionArgumentDelegate argumentDelegate, ExceptionArgumentDelegate argumentNullDelegate, ExceptionArgumentDelegate argumentOutOfRangeDelegate);

        public SWIGExceptionHelper()
        {
            SWIGRegisterExceptionCallbacks_Realtime(applicationDelegate, arithmeticDelegate, divideByZeroDelegate, indexOutOfRangeDelegate, invalidCastDelegate, invalidOperationDelegate, ioDelegate, nullReferenceDelegate, outOfMemoryDelegate, overflowDelegate, systemDelegate);
            SWIGRegisterExceptionCallbacksArgument_Realtime(argumentDelegate, argumentNullDelegate, argumentOutOfRangeDelegate);
        }

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingApplicationException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Application, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingArithmeticException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Arithmetic, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingDivideByZeroException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.DivideByZero, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingIndexOutOfRangeException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.IndexOutOfRange, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingInvalidCastException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.InvalidCast, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingInvalidOperationException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.InvalidOperation, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingIOException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.IO, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingNullReferenceException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.NullReference, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingOutOfMemoryException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.OutOfMemory, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingOverflowException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Overflow, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingSystemException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.System, message, null, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingArgumentException(string message, string paramName) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Argument, message, paramName, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingArgumentNullException(string message, string paramName) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.ArgumentNull, message, paramName, SWIGPendingException.Retrieve()));

        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static void SetPendingArgumentOutOfRangeException(string message, string paramName) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.ArgumentOutOfRange, message, paramName, SWIGPendingException.Retrieve()));
    }

    /// <summary>The failure a native call reported, held for the thread that made the call.</summary>
    internal static class SWIGPendingException
    {
        [ThreadStatic] private static Exception? pendingException;
        private static int numExceptionsPending;
        private static readonly object exceptionsLock = new();

        public static bool Pending => numExceptionsPending > 0 && pendingException != null;

        public static void Set(Exception e)
        {
            if (pendingException != null)
                throw new ApplicationException("FATAL: An earlier pending exception from unmanaged code was missed and thus not thrown (" + pendingException + ")", e);
            pendingException = e;
            lock (exceptionsLock) numExceptionsPending++;
        }

        public static Exception? Retrieve()
        {
            if (numExceptionsPending <= 0 || pendingException == null) return null;
            var e = pendingException;
            pendingException = null;
            lock (exceptionsLock) numExceptionsPending--;
            return e;
        }

        /// <summary>Raises the waiting failure, if any; guarded operations call it after their entry returns.</summary>
        public static void ThrowIfPending()
        {
            if (Pending) throw Retrieve()!;
        }
    }

    internal sealed class SWIGStringHelper
    {
        [return: MarshalAs(UnmanagedType.LPUTF8Str)]
        public delegate string SWIGStringDelegate([MarshalAs(UnmanagedType.LPUTF8Str)] string message);

        private static readonly SWIGStringDelegate stringDelegate = CreateString;

        [DllImport(Lib, EntryPoint = "SWIGRegisterStringCallback_Realtime")]
        public static extern void SWIGRegisterStringCallback_Realtime(SWIGStringDelegate stringDelegate);

        public SWIGStringHelper() => SWIGRegisterStringCallback_Realtime(stringDelegate);

        // The copy the library keeps is made (with malloc) when the text is marshalled back, so the system can free it.
        [QevTarvo2_RT.MonoPInvokeCallback]
        internal static string CreateString(string cString) => cString;
    }

    [DllImport(Lib, EntryPoint = P + "Error_code_set")] private static extern void _Error_code_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Error_code_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Error_code_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Error_code_get")] private static extern int _Error_code_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Error_code_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Error_code_get(self); }
    [DllImport(Lib, EntryPoint = P + "Error_what_set")] private static extern void _Error_what_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static void Error_what_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); _Error_what_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Error_what_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _Error_what_get(global::System.Runtime.InteropServices.HandleRef self);
    public static string? Error_what_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Error_what_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_Error")] private static extern global::System.IntPtr _new_Error();
    public static global::System.IntPtr new_Error() { Init(); return _new_Error(); }
    [DllImport(Lib, EntryPoint = P + "delete_Error")] private static extern void _delete_Error(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_Error(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_Error(self); }
    [DllImport(Lib, EntryPoint = P + "AcceptWaveResult_ready_set")] private static extern void _AcceptWaveResult_ready_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] bool value);
    public static void AcceptWaveResult_ready_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] bool value) { Init(); _AcceptWaveResult_ready_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "AcceptWaveResult_ready_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _AcceptWaveResult_ready_get(global::System.Runtime.InteropServices.HandleRef self);
    public static bool AcceptWaveResult_ready_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _AcceptWaveResult_ready_get(self); }
    [DllImport(Lib, EntryPoint = P + "AcceptWaveResult_error_set")] private static extern void _AcceptWaveResult_error_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void AcceptWaveResult_error_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _AcceptWaveResult_error_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "AcceptWaveResult_error_get")] private static extern global::System.IntPtr _AcceptWaveResult_error_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr AcceptWaveResult_error_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _AcceptWaveResult_error_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_AcceptWaveResult")] private static extern global::System.IntPtr _new_AcceptWaveResult();
    public static global::System.IntPtr new_AcceptWaveResult() { Init(); return _new_AcceptWaveResult(); }
    [DllImport(Lib, EntryPoint = P + "delete_AcceptWaveResult")] private static extern void _delete_AcceptWaveResult(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_AcceptWaveResult(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_AcceptWaveResult(self); }
    [DllImport(Lib, EntryPoint = P + "Operation_what_set")] private static extern void _Operation_what_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static void Operation_what_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); _Operation_what_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Operation_what_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _Operation_what_get(global::System.Runtime.InteropServices.HandleRef self);
    public static string? Operation_what_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Operation_what_get(self); }
    [DllImport(Lib, EntryPoint = P + "Operation_instead_of_set")] private static extern void _Operation_instead_of_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static void Operation_instead_of_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); _Operation_instead_of_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Operation_instead_of_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _Operation_instead_of_get(global::System.Runtime.InteropServices.HandleRef self);
    public static string? Operation_instead_of_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Operation_instead_of_get(self); }
    [DllImport(Lib, EntryPoint = P + "Operation_word_idx_set")] private static extern void _Operation_word_idx_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Operation_word_idx_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Operation_word_idx_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Operation_word_idx_get")] private static extern int _Operation_word_idx_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Operation_word_idx_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Operation_word_idx_get(self); }
    [DllImport(Lib, EntryPoint = P + "Operation_letter_idx_set")] private static extern void _Operation_letter_idx_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Operation_letter_idx_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Operation_letter_idx_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Operation_letter_idx_get")] private static extern int _Operation_letter_idx_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Operation_letter_idx_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Operation_letter_idx_get(self); }
    [DllImport(Lib, EntryPoint = P + "Operation_hypothesis_letter_idx_set")] private static extern void _Operation_hypothesis_letter_idx_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Operation_hypothesis_letter_idx_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Operation_hypothesis_letter_idx_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Operation_hypothesis_letter_idx_get")] private static extern int _Operation_hypothesis_letter_idx_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Operation_hypothesis_letter_idx_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Operation_hypothesis_letter_idx_get(self); }
    [DllImport(Lib, EntryPoint = P + "Operation_type_set")] private static extern void _Operation_type_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Operation_type_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Operation_type_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Operation_type_get")] private static extern int _Operation_type_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Operation_type_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Operation_type_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_Operation")] private static extern global::System.IntPtr _new_Operation();
    public static global::System.IntPtr new_Operation() { Init(); return _new_Operation(); }
    [DllImport(Lib, EntryPoint = P + "delete_Operation")] private static extern void _delete_Operation(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_Operation(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_Operation(self); }
    [DllImport(Lib, EntryPoint = P + "VerifyResult_result_set")] private static extern void _VerifyResult_result_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void VerifyResult_result_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _VerifyResult_result_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "VerifyResult_result_get")] private static extern global::System.IntPtr _VerifyResult_result_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr VerifyResult_result_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _VerifyResult_result_get(self); }
    [DllImport(Lib, EntryPoint = P + "VerifyResult_error_set")] private static extern void _VerifyResult_error_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void VerifyResult_error_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _VerifyResult_error_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "VerifyResult_error_get")] private static extern int _VerifyResult_error_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int VerifyResult_error_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _VerifyResult_error_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_VerifyResult")] private static extern global::System.IntPtr _new_VerifyResult();
    public static global::System.IntPtr new_VerifyResult() { Init(); return _new_VerifyResult(); }
    [DllImport(Lib, EntryPoint = P + "delete_VerifyResult")] private static extern void _delete_VerifyResult(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_VerifyResult(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_VerifyResult(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Clear")] private static extern void _StringVector_Clear(global::System.Runtime.InteropServices.HandleRef self);
    public static void StringVector_Clear(global::System.Runtime.InteropServices.HandleRef self) { Init(); _StringVector_Clear(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Add")] private static extern void _StringVector_Add(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? x);
    public static void StringVector_Add(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? x) { Init(); _StringVector_Add(self, x); }
    [DllImport(Lib, EntryPoint = P + "StringVector_size")] private static extern uint _StringVector_size(global::System.Runtime.InteropServices.HandleRef self);
    public static uint StringVector_size(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _StringVector_size(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_capacity")] private static extern uint _StringVector_capacity(global::System.Runtime.InteropServices.HandleRef self);
    public static uint StringVector_capacity(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _StringVector_capacity(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_reserve")] private static extern void _StringVector_reserve(global::System.Runtime.InteropServices.HandleRef self, uint n);
    public static void StringVector_reserve(global::System.Runtime.InteropServices.HandleRef self, uint n) { Init(); _StringVector_reserve(self, n); }
    [DllImport(Lib, EntryPoint = P + "new_StringVector__SWIG_0")] private static extern global::System.IntPtr _new_StringVector__SWIG_0();
    public static global::System.IntPtr new_StringVector__SWIG_0() { Init(); return _new_StringVector__SWIG_0(); }
    [DllImport(Lib, EntryPoint = P + "new_StringVector__SWIG_1")] private static extern global::System.IntPtr _new_StringVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other);
    public static global::System.IntPtr new_StringVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other) { Init(); return _new_StringVector__SWIG_1(other); }
    [DllImport(Lib, EntryPoint = P + "new_StringVector__SWIG_2")] private static extern global::System.IntPtr _new_StringVector__SWIG_2(int capacity);
    public static global::System.IntPtr new_StringVector__SWIG_2(int capacity) { Init(); return _new_StringVector__SWIG_2(capacity); }
    [DllImport(Lib, EntryPoint = P + "StringVector_getitemcopy")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _StringVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static string? StringVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _StringVector_getitemcopy(self, index); }
    [DllImport(Lib, EntryPoint = P + "StringVector_getitem")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _StringVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static string? StringVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _StringVector_getitem(self, index); }
    [DllImport(Lib, EntryPoint = P + "StringVector_setitem")] private static extern void _StringVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? val);
    public static void StringVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? val) { Init(); _StringVector_setitem(self, index, val); }
    [DllImport(Lib, EntryPoint = P + "StringVector_AddRange")] private static extern void _StringVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values);
    public static void StringVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values) { Init(); _StringVector_AddRange(self, values); }
    [DllImport(Lib, EntryPoint = P + "StringVector_GetRange")] private static extern global::System.IntPtr _StringVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static global::System.IntPtr StringVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); return _StringVector_GetRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Insert")] private static extern void _StringVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? x);
    public static void StringVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? x) { Init(); _StringVector_Insert(self, index, x); }
    [DllImport(Lib, EntryPoint = P + "StringVector_InsertRange")] private static extern void _StringVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void StringVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _StringVector_InsertRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "StringVector_RemoveAt")] private static extern void _StringVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static void StringVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); _StringVector_RemoveAt(self, index); }
    [DllImport(Lib, EntryPoint = P + "StringVector_RemoveRange")] private static extern void _StringVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void StringVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _StringVector_RemoveRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Repeat")] private static extern global::System.IntPtr _StringVector_Repeat([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value, int count);
    public static global::System.IntPtr StringVector_Repeat([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value, int count) { Init(); return _StringVector_Repeat(value, count); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Reverse__SWIG_0")] private static extern void _StringVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self);
    public static void StringVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self) { Init(); _StringVector_Reverse__SWIG_0(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Reverse__SWIG_1")] private static extern void _StringVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void StringVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _StringVector_Reverse__SWIG_1(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "StringVector_SetRange")] private static extern void _StringVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void StringVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _StringVector_SetRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Contains")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _StringVector_Contains(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static bool StringVector_Contains(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); return _StringVector_Contains(self, value); }
    [DllImport(Lib, EntryPoint = P + "StringVector_IndexOf")] private static extern int _StringVector_IndexOf(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static int StringVector_IndexOf(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); return _StringVector_IndexOf(self, value); }
    [DllImport(Lib, EntryPoint = P + "StringVector_LastIndexOf")] private static extern int _StringVector_LastIndexOf(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static int StringVector_LastIndexOf(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); return _StringVector_LastIndexOf(self, value); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Remove")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _StringVector_Remove(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static bool StringVector_Remove(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); return _StringVector_Remove(self, value); }
    [DllImport(Lib, EntryPoint = P + "delete_StringVector")] private static extern void _delete_StringVector(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_StringVector(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_StringVector(self); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_Clear")] private static extern void _OperationVector_Clear(global::System.Runtime.InteropServices.HandleRef self);
    public static void OperationVector_Clear(global::System.Runtime.InteropServices.HandleRef self) { Init(); _OperationVector_Clear(self); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_Add")] private static extern void _OperationVector_Add(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef x);
    public static void OperationVector_Add(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef x) { Init(); _OperationVector_Add(self, x); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_size")] private static extern uint _OperationVector_size(global::System.Runtime.InteropServices.HandleRef self);
    public static uint OperationVector_size(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _OperationVector_size(self); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_capacity")] private static extern uint _OperationVector_capacity(global::System.Runtime.InteropServices.HandleRef self);
    public static uint OperationVector_capacity(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _OperationVector_capacity(self); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_reserve")] private static extern void _OperationVector_reserve(global::System.Runtime.InteropServices.HandleRef self, uint n);
    public static void OperationVector_reserve(global::System.Runtime.InteropServices.HandleRef self, uint n) { Init(); _OperationVector_reserve(self, n); }
    [DllImport(Lib, EntryPoint = P + "new_OperationVector__SWIG_0")] private static extern global::System.IntPtr _new_OperationVector__SWIG_0();
    public static global::System.IntPtr new_OperationVector__SWIG_0() { Init(); return _new_OperationVector__SWIG_0(); }
    [DllImport(Lib, EntryPoint = P + "new_OperationVector__SWIG_1")] private static extern global::System.IntPtr _new_OperationVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other);
    public static global::System.IntPtr new_OperationVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other) { Init(); return _new_OperationVector__SWIG_1(other); }
    [DllImport(Lib, EntryPoint = P + "new_OperationVector__SWIG_2")] private static extern global::System.IntPtr _new_OperationVector__SWIG_2(int capacity);
    public static global::System.IntPtr new_OperationVector__SWIG_2(int capacity) { Init(); return _new_OperationVector__SWIG_2(capacity); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_getitemcopy")] private static extern global::System.IntPtr _OperationVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static global::System.IntPtr OperationVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _OperationVector_getitemcopy(self, index); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_getitem")] private static extern global::System.IntPtr _OperationVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static global::System.IntPtr OperationVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _OperationVector_getitem(self, index); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_setitem")] private static extern void _OperationVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef val);
    public static void OperationVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef val) { Init(); _OperationVector_setitem(self, index, val); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_AddRange")] private static extern void _OperationVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values);
    public static void OperationVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values) { Init(); _OperationVector_AddRange(self, values); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_GetRange")] private static extern global::System.IntPtr _OperationVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static global::System.IntPtr OperationVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); return _OperationVector_GetRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_Insert")] private static extern void _OperationVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef x);
    public static void OperationVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef x) { Init(); _OperationVector_Insert(self, index, x); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_InsertRange")] private static extern void _OperationVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void OperationVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _OperationVector_InsertRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_RemoveAt")] private static extern void _OperationVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static void OperationVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); _OperationVector_RemoveAt(self, index); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_RemoveRange")] private static extern void _OperationVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void OperationVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _OperationVector_RemoveRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_Repeat")] private static extern global::System.IntPtr _OperationVector_Repeat(global::System.Runtime.InteropServices.HandleRef value, int count);
    public static global::System.IntPtr OperationVector_Repeat(global::System.Runtime.InteropServices.HandleRef value, int count) { Init(); return _OperationVector_Repeat(value, count); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_Reverse__SWIG_0")] private static extern void _OperationVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self);
    public static void OperationVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self) { Init(); _OperationVector_Reverse__SWIG_0(self); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_Reverse__SWIG_1")] private static extern void _OperationVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void OperationVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _OperationVector_Reverse__SWIG_1(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "OperationVector_SetRange")] private static extern void _OperationVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void OperationVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _OperationVector_SetRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "delete_OperationVector")] private static extern void _delete_OperationVector(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_OperationVector(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_OperationVector(self); }
    [DllImport(Lib, EntryPoint = P + "realtime_make")] private static extern global::System.IntPtr _realtime_make([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path);
    public static global::System.IntPtr realtime_make([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path) { Init(); return _realtime_make(models_path); }
    [DllImport(Lib, EntryPoint = P + "realtime_destroy")] private static extern void _realtime_destroy(global::System.Runtime.InteropServices.HandleRef rt);
    public static void realtime_destroy(global::System.Runtime.InteropServices.HandleRef rt) { Init(); _realtime_destroy(rt); }
    [DllImport(Lib, EntryPoint = P + "accept_wave")] private static extern global::System.IntPtr _accept_wave(global::System.Runtime.InteropServices.HandleRef rt, byte[]? wave, uint len);
    public static global::System.IntPtr accept_wave(global::System.Runtime.InteropServices.HandleRef rt, byte[]? wave, uint len) { Init(); return _accept_wave(rt, wave, len); }
    [DllImport(Lib, EntryPoint = P + "partial_result")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _partial_result(global::System.Runtime.InteropServices.HandleRef rt);
    public static string? partial_result(global::System.Runtime.InteropServices.HandleRef rt) { Init(); return _partial_result(rt); }
    [DllImport(Lib, EntryPoint = P + "result")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _result(global::System.Runtime.InteropServices.HandleRef rt);
    public static string? result(global::System.Runtime.InteropServices.HandleRef rt) { Init(); return _result(rt); }
    [DllImport(Lib, EntryPoint = P + "final_result")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _final_result(global::System.Runtime.InteropServices.HandleRef rt);
    public static string? final_result(global::System.Runtime.InteropServices.HandleRef rt) { Init(); return _final_result(rt); }
    [DllImport(Lib, EntryPoint = P + "verify")] private static extern global::System.IntPtr _verify(global::System.Runtime.InteropServices.HandleRef references, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? decode);
    public static global::System.IntPtr verify(global::System.Runtime.InteropServices.HandleRef references, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? decode) { Init(); return _verify(references, decode); }
    [DllImport(Lib, EntryPoint = P + "version")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _version();
    public static string? version() { Init(); return _version(); }
    [DllImport(Lib, EntryPoint = P + "test_fail_next")] private static extern void _test_fail_next([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? entry, int kind, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? message);
    public static void test_fail_next([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? entry, int kind, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? message) { Init(); _test_fail_next(entry, kind, message); }
}
