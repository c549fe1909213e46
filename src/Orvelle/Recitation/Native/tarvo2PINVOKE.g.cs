// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
using System.Runtime.InteropServices;

namespace QevTarvo2;

/// <summary>
/// Every entry of libtarvo2, looked up on its first call. The first call of any entry registers the library's
/// failure and string callbacks; a failure a call reports waits for its thread (see SWIGPendingException).
/// </summary>
internal static class tarvo2PINVOKE
{
    private const string Lib = "libtarvo2";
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

        [DllImport(Lib, EntryPoint = "SWIGRegisterExceptionCallbacks_tarvo2")]
        public static extern void SWIGRegisterExceptionCallbacks_tarvo2(ExceptionDelegate applicationDelegate, ExceptionDelegate arithmeticDelegate, ExceptionDelegate divideByZeroDelegate, ExceptionDelegate indexOutOfRangeDelegate, ExceptionDelegate invalidCastDelegate, ExceptionDelegate invalidOperationDelegate, ExceptionDelegate ioDelegate, ExceptionDelegate nullReferenceDelegate, ExceptionDelegate outOfMemoryDelegate, ExceptionDelegate overflowDelegate, ExceptionDelegate systemDelegate);

        [DllImport(Lib, EntryPoint = "SWIGRegisterExceptionArgumentCallbacks_tarvo2")]
        public static extern void SWIGRegisterExceptionCallbacksArgument_tarvo2(ExceptionArgumentDelegate argumentDelegate, ExceptionArgumentDelegate argumentNullDelegate, ExceptionArgumentDelegate argumentOutOfRangeDelegate);

        public SWIGExceptionHelper()
        {
            SWIGRegisterExceptionCallbacks_tarvo2(applicationDelegate, arithmeticDelegate, divideByZeroDelegate, indexOutOfRangeDelegate, invalidCastDelegate, invalidOperationDelegate, ioDelegate, nullReferenceDelegate, outOfMemoryDelegate, overflowDelegate, systemDelegate);
            SWIGRegisterExceptionCallbacksArgument_tarvo2(argumentDelegate, argumentNullDelegate, argumentOutOfRangeDelegate);
        }

        internal static void SetPendingApplicationException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Application, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingArithmeticException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Arithmetic, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingDivideByZeroException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.DivideByZero, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingIndexOutOfRangeException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.IndexOutOfRange, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingInvalidCastException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.InvalidCast, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingInvalidOperationException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.InvalidOperation, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingIOException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.IO, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingNullReferenceException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.NullReference, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingOutOfMemoryException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.OutOfMemory, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingOverflowException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Overflow, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingSystemException(string message) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.System, message, null, SWIGPendingException.Retrieve()));

        internal static void SetPendingArgumentException(string message, string paramName) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.Argument, message, paramName, SWIGPendingException.Retrieve()));

        internal static void SetPendingArgumentNullException(string message, string paramName) =>
            SWIGPendingException.Set(global::Orvelle.Recitation.NativeFailure.Make(global::Orvelle.Recitation.NativeFailureKind.ArgumentNull, message, paramName, SWIGPendingException.Retrieve()));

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

        [DllImport(Lib, EntryPoint = "SWIGRegisterStringCallback_tarvo2")]
        public static extern void SWIGRegisterStringCallback_tarvo2(SWIGStringDelegate stringDelegate);

        public SWIGStringHelper() => SWIGRegisterStringCallback_tarvo2(stringDelegate);

        // The copy the library keeps is made (with malloc) when the text is marshalled back, so the system can free it.
        internal static string CreateString(string cString) => cString;
    }

    [DllImport(Lib, EntryPoint = P + "Range_begin_set")] private static extern void _Range_begin_set(global::System.Runtime.InteropServices.HandleRef self, uint value);
    public static void Range_begin_set(global::System.Runtime.InteropServices.HandleRef self, uint value) { Init(); _Range_begin_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Range_begin_get")] private static extern uint _Range_begin_get(global::System.Runtime.InteropServices.HandleRef self);
    public static uint Range_begin_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Range_begin_get(self); }
    [DllImport(Lib, EntryPoint = P + "Range_end_set")] private static extern void _Range_end_set(global::System.Runtime.InteropServices.HandleRef self, uint value);
    public static void Range_end_set(global::System.Runtime.InteropServices.HandleRef self, uint value) { Init(); _Range_end_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Range_end_get")] private static extern uint _Range_end_get(global::System.Runtime.InteropServices.HandleRef self);
    public static uint Range_end_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Range_end_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_Range")] private static extern global::System.IntPtr _new_Range();
    public static global::System.IntPtr new_Range() { Init(); return _new_Range(); }
    [DllImport(Lib, EntryPoint = P + "delete_Range")] private static extern void _delete_Range(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_Range(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_Range(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWord_word_set")] private static extern void _InsertedWord_word_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static void InsertedWord_word_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); _InsertedWord_word_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "InsertedWord_word_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _InsertedWord_word_get(global::System.Runtime.InteropServices.HandleRef self);
    public static string? InsertedWord_word_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _InsertedWord_word_get(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWord_inBetween_set")] private static extern void _InsertedWord_inBetween_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void InsertedWord_inBetween_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _InsertedWord_inBetween_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "InsertedWord_inBetween_get")] private static extern global::System.IntPtr _InsertedWord_inBetween_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr InsertedWord_inBetween_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _InsertedWord_inBetween_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_InsertedWord")] private static extern global::System.IntPtr _new_InsertedWord();
    public static global::System.IntPtr new_InsertedWord() { Init(); return _new_InsertedWord(); }
    [DllImport(Lib, EntryPoint = P + "delete_InsertedWord")] private static extern void _delete_InsertedWord(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_InsertedWord(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_InsertedWord(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_what_set")] private static extern void _Mistake_what_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static void Mistake_what_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); _Mistake_what_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_what_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _Mistake_what_get(global::System.Runtime.InteropServices.HandleRef self);
    public static string? Mistake_what_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_what_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_instead_of_set")] private static extern void _Mistake_instead_of_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value);
    public static void Mistake_instead_of_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? value) { Init(); _Mistake_instead_of_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_instead_of_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _Mistake_instead_of_get(global::System.Runtime.InteropServices.HandleRef self);
    public static string? Mistake_instead_of_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_instead_of_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_confidence_set")] private static extern void _Mistake_confidence_set(global::System.Runtime.InteropServices.HandleRef self, float value);
    public static void Mistake_confidence_set(global::System.Runtime.InteropServices.HandleRef self, float value) { Init(); _Mistake_confidence_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_confidence_get")] private static extern float _Mistake_confidence_get(global::System.Runtime.InteropServices.HandleRef self);
    public static float Mistake_confidence_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_confidence_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_word_idx_set")] private static extern void _Mistake_word_idx_set(global::System.Runtime.InteropServices.HandleRef self, uint value);
    public static void Mistake_word_idx_set(global::System.Runtime.InteropServices.HandleRef self, uint value) { Init(); _Mistake_word_idx_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_word_idx_get")] private static extern uint _Mistake_word_idx_get(global::System.Runtime.InteropServices.HandleRef self);
    public static uint Mistake_word_idx_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_word_idx_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_character_idx_set")] private static extern void _Mistake_character_idx_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void Mistake_character_idx_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _Mistake_character_idx_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_character_idx_get")] private static extern global::System.IntPtr _Mistake_character_idx_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr Mistake_character_idx_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_character_idx_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_type_set")] private static extern void _Mistake_type_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Mistake_type_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Mistake_type_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_type_get")] private static extern int _Mistake_type_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Mistake_type_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_type_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_reason_set")] private static extern void _Mistake_reason_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Mistake_reason_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Mistake_reason_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_reason_get")] private static extern int _Mistake_reason_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Mistake_reason_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_reason_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_tajweed_mistake_set")] private static extern void _Mistake_tajweed_mistake_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] bool value);
    public static void Mistake_tajweed_mistake_set(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] bool value) { Init(); _Mistake_tajweed_mistake_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_tajweed_mistake_get")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _Mistake_tajweed_mistake_get(global::System.Runtime.InteropServices.HandleRef self);
    public static bool Mistake_tajweed_mistake_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_tajweed_mistake_get(self); }
    [DllImport(Lib, EntryPoint = P + "Mistake_filter_set")] private static extern void _Mistake_filter_set(global::System.Runtime.InteropServices.HandleRef self, int value);
    public static void Mistake_filter_set(global::System.Runtime.InteropServices.HandleRef self, int value) { Init(); _Mistake_filter_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Mistake_filter_get")] private static extern int _Mistake_filter_get(global::System.Runtime.InteropServices.HandleRef self);
    public static int Mistake_filter_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Mistake_filter_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_Mistake")] private static extern global::System.IntPtr _new_Mistake();
    public static global::System.IntPtr new_Mistake() { Init(); return _new_Mistake(); }
    [DllImport(Lib, EntryPoint = P + "delete_Mistake")] private static extern void _delete_Mistake(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_Mistake(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_Mistake(self); }
    [DllImport(Lib, EntryPoint = P + "Result_mistakes_set")] private static extern void _Result_mistakes_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void Result_mistakes_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _Result_mistakes_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Result_mistakes_get")] private static extern global::System.IntPtr _Result_mistakes_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr Result_mistakes_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Result_mistakes_get(self); }
    [DllImport(Lib, EntryPoint = P + "Result_inserted_words_set")] private static extern void _Result_inserted_words_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void Result_inserted_words_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _Result_inserted_words_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Result_inserted_words_get")] private static extern global::System.IntPtr _Result_inserted_words_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr Result_inserted_words_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Result_inserted_words_get(self); }
    [DllImport(Lib, EntryPoint = P + "Result_error_set")] private static extern void _Result_error_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value);
    public static void Result_error_set(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef value) { Init(); _Result_error_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "Result_error_get")] private static extern global::System.IntPtr _Result_error_get(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr Result_error_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _Result_error_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_Result")] private static extern global::System.IntPtr _new_Result();
    public static global::System.IntPtr new_Result() { Init(); return _new_Result(); }
    [DllImport(Lib, EntryPoint = P + "delete_Result")] private static extern void _delete_Result(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_Result(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_Result(self); }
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
    [DllImport(Lib, EntryPoint = P + "ConfidenceRange_low_threshold_set")] private static extern void _ConfidenceRange_low_threshold_set(global::System.Runtime.InteropServices.HandleRef self, float value);
    public static void ConfidenceRange_low_threshold_set(global::System.Runtime.InteropServices.HandleRef self, float value) { Init(); _ConfidenceRange_low_threshold_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceRange_low_threshold_get")] private static extern float _ConfidenceRange_low_threshold_get(global::System.Runtime.InteropServices.HandleRef self);
    public static float ConfidenceRange_low_threshold_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _ConfidenceRange_low_threshold_get(self); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceRange_high_threshold_set")] private static extern void _ConfidenceRange_high_threshold_set(global::System.Runtime.InteropServices.HandleRef self, float value);
    public static void ConfidenceRange_high_threshold_set(global::System.Runtime.InteropServices.HandleRef self, float value) { Init(); _ConfidenceRange_high_threshold_set(self, value); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceRange_high_threshold_get")] private static extern float _ConfidenceRange_high_threshold_get(global::System.Runtime.InteropServices.HandleRef self);
    public static float ConfidenceRange_high_threshold_get(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _ConfidenceRange_high_threshold_get(self); }
    [DllImport(Lib, EntryPoint = P + "new_ConfidenceRange")] private static extern global::System.IntPtr _new_ConfidenceRange();
    public static global::System.IntPtr new_ConfidenceRange() { Init(); return _new_ConfidenceRange(); }
    [DllImport(Lib, EntryPoint = P + "delete_ConfidenceRange")] private static extern void _delete_ConfidenceRange(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_ConfidenceRange(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_ConfidenceRange(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Clear")] private static extern void _StringVector_Clear(global::System.Runtime.InteropServices.HandleRef self);
    public static void StringVector_Clear(global::System.Runtime.InteropServices.HandleRef self) { Init(); _StringVector_Clear(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_Add")] private static extern void _StringVector_Add(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? x);
    public static void StringVector_Add(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? x) { Init(); _StringVector_Add(self, x); }
    [DllImport(Lib, EntryPoint = P + "StringVector_size")] private static extern ulong _StringVector_size(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong StringVector_size(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _StringVector_size(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_capacity")] private static extern ulong _StringVector_capacity(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong StringVector_capacity(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _StringVector_capacity(self); }
    [DllImport(Lib, EntryPoint = P + "StringVector_reserve")] private static extern void _StringVector_reserve(global::System.Runtime.InteropServices.HandleRef self, ulong n);
    public static void StringVector_reserve(global::System.Runtime.InteropServices.HandleRef self, ulong n) { Init(); _StringVector_reserve(self, n); }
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
    [DllImport(Lib, EntryPoint = P + "MistakeVector_Clear")] private static extern void _MistakeVector_Clear(global::System.Runtime.InteropServices.HandleRef self);
    public static void MistakeVector_Clear(global::System.Runtime.InteropServices.HandleRef self) { Init(); _MistakeVector_Clear(self); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_Add")] private static extern void _MistakeVector_Add(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef x);
    public static void MistakeVector_Add(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef x) { Init(); _MistakeVector_Add(self, x); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_size")] private static extern ulong _MistakeVector_size(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong MistakeVector_size(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _MistakeVector_size(self); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_capacity")] private static extern ulong _MistakeVector_capacity(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong MistakeVector_capacity(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _MistakeVector_capacity(self); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_reserve")] private static extern void _MistakeVector_reserve(global::System.Runtime.InteropServices.HandleRef self, ulong n);
    public static void MistakeVector_reserve(global::System.Runtime.InteropServices.HandleRef self, ulong n) { Init(); _MistakeVector_reserve(self, n); }
    [DllImport(Lib, EntryPoint = P + "new_MistakeVector__SWIG_0")] private static extern global::System.IntPtr _new_MistakeVector__SWIG_0();
    public static global::System.IntPtr new_MistakeVector__SWIG_0() { Init(); return _new_MistakeVector__SWIG_0(); }
    [DllImport(Lib, EntryPoint = P + "new_MistakeVector__SWIG_1")] private static extern global::System.IntPtr _new_MistakeVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other);
    public static global::System.IntPtr new_MistakeVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other) { Init(); return _new_MistakeVector__SWIG_1(other); }
    [DllImport(Lib, EntryPoint = P + "new_MistakeVector__SWIG_2")] private static extern global::System.IntPtr _new_MistakeVector__SWIG_2(int capacity);
    public static global::System.IntPtr new_MistakeVector__SWIG_2(int capacity) { Init(); return _new_MistakeVector__SWIG_2(capacity); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_getitemcopy")] private static extern global::System.IntPtr _MistakeVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static global::System.IntPtr MistakeVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _MistakeVector_getitemcopy(self, index); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_getitem")] private static extern global::System.IntPtr _MistakeVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static global::System.IntPtr MistakeVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _MistakeVector_getitem(self, index); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_setitem")] private static extern void _MistakeVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef val);
    public static void MistakeVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef val) { Init(); _MistakeVector_setitem(self, index, val); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_AddRange")] private static extern void _MistakeVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values);
    public static void MistakeVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values) { Init(); _MistakeVector_AddRange(self, values); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_GetRange")] private static extern global::System.IntPtr _MistakeVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static global::System.IntPtr MistakeVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); return _MistakeVector_GetRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_Insert")] private static extern void _MistakeVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef x);
    public static void MistakeVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef x) { Init(); _MistakeVector_Insert(self, index, x); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_InsertRange")] private static extern void _MistakeVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void MistakeVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _MistakeVector_InsertRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_RemoveAt")] private static extern void _MistakeVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static void MistakeVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); _MistakeVector_RemoveAt(self, index); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_RemoveRange")] private static extern void _MistakeVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void MistakeVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _MistakeVector_RemoveRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_Repeat")] private static extern global::System.IntPtr _MistakeVector_Repeat(global::System.Runtime.InteropServices.HandleRef value, int count);
    public static global::System.IntPtr MistakeVector_Repeat(global::System.Runtime.InteropServices.HandleRef value, int count) { Init(); return _MistakeVector_Repeat(value, count); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_Reverse__SWIG_0")] private static extern void _MistakeVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self);
    public static void MistakeVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self) { Init(); _MistakeVector_Reverse__SWIG_0(self); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_Reverse__SWIG_1")] private static extern void _MistakeVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void MistakeVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _MistakeVector_Reverse__SWIG_1(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "MistakeVector_SetRange")] private static extern void _MistakeVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void MistakeVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _MistakeVector_SetRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "delete_MistakeVector")] private static extern void _delete_MistakeVector(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_MistakeVector(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_MistakeVector(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_Clear")] private static extern void _InsertedWordsVector_Clear(global::System.Runtime.InteropServices.HandleRef self);
    public static void InsertedWordsVector_Clear(global::System.Runtime.InteropServices.HandleRef self) { Init(); _InsertedWordsVector_Clear(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_Add")] private static extern void _InsertedWordsVector_Add(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef x);
    public static void InsertedWordsVector_Add(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef x) { Init(); _InsertedWordsVector_Add(self, x); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_size")] private static extern ulong _InsertedWordsVector_size(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong InsertedWordsVector_size(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _InsertedWordsVector_size(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_capacity")] private static extern ulong _InsertedWordsVector_capacity(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong InsertedWordsVector_capacity(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _InsertedWordsVector_capacity(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_reserve")] private static extern void _InsertedWordsVector_reserve(global::System.Runtime.InteropServices.HandleRef self, ulong n);
    public static void InsertedWordsVector_reserve(global::System.Runtime.InteropServices.HandleRef self, ulong n) { Init(); _InsertedWordsVector_reserve(self, n); }
    [DllImport(Lib, EntryPoint = P + "new_InsertedWordsVector__SWIG_0")] private static extern global::System.IntPtr _new_InsertedWordsVector__SWIG_0();
    public static global::System.IntPtr new_InsertedWordsVector__SWIG_0() { Init(); return _new_InsertedWordsVector__SWIG_0(); }
    [DllImport(Lib, EntryPoint = P + "new_InsertedWordsVector__SWIG_1")] private static extern global::System.IntPtr _new_InsertedWordsVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other);
    public static global::System.IntPtr new_InsertedWordsVector__SWIG_1(global::System.Runtime.InteropServices.HandleRef other) { Init(); return _new_InsertedWordsVector__SWIG_1(other); }
    [DllImport(Lib, EntryPoint = P + "new_InsertedWordsVector__SWIG_2")] private static extern global::System.IntPtr _new_InsertedWordsVector__SWIG_2(int capacity);
    public static global::System.IntPtr new_InsertedWordsVector__SWIG_2(int capacity) { Init(); return _new_InsertedWordsVector__SWIG_2(capacity); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_getitemcopy")] private static extern global::System.IntPtr _InsertedWordsVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static global::System.IntPtr InsertedWordsVector_getitemcopy(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _InsertedWordsVector_getitemcopy(self, index); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_getitem")] private static extern global::System.IntPtr _InsertedWordsVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static global::System.IntPtr InsertedWordsVector_getitem(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); return _InsertedWordsVector_getitem(self, index); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_setitem")] private static extern void _InsertedWordsVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef val);
    public static void InsertedWordsVector_setitem(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef val) { Init(); _InsertedWordsVector_setitem(self, index, val); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_AddRange")] private static extern void _InsertedWordsVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values);
    public static void InsertedWordsVector_AddRange(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef values) { Init(); _InsertedWordsVector_AddRange(self, values); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_GetRange")] private static extern global::System.IntPtr _InsertedWordsVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static global::System.IntPtr InsertedWordsVector_GetRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); return _InsertedWordsVector_GetRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_Insert")] private static extern void _InsertedWordsVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef x);
    public static void InsertedWordsVector_Insert(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef x) { Init(); _InsertedWordsVector_Insert(self, index, x); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_InsertRange")] private static extern void _InsertedWordsVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void InsertedWordsVector_InsertRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _InsertedWordsVector_InsertRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_RemoveAt")] private static extern void _InsertedWordsVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index);
    public static void InsertedWordsVector_RemoveAt(global::System.Runtime.InteropServices.HandleRef self, int index) { Init(); _InsertedWordsVector_RemoveAt(self, index); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_RemoveRange")] private static extern void _InsertedWordsVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void InsertedWordsVector_RemoveRange(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _InsertedWordsVector_RemoveRange(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_Repeat")] private static extern global::System.IntPtr _InsertedWordsVector_Repeat(global::System.Runtime.InteropServices.HandleRef value, int count);
    public static global::System.IntPtr InsertedWordsVector_Repeat(global::System.Runtime.InteropServices.HandleRef value, int count) { Init(); return _InsertedWordsVector_Repeat(value, count); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_Reverse__SWIG_0")] private static extern void _InsertedWordsVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self);
    public static void InsertedWordsVector_Reverse__SWIG_0(global::System.Runtime.InteropServices.HandleRef self) { Init(); _InsertedWordsVector_Reverse__SWIG_0(self); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_Reverse__SWIG_1")] private static extern void _InsertedWordsVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count);
    public static void InsertedWordsVector_Reverse__SWIG_1(global::System.Runtime.InteropServices.HandleRef self, int index, int count) { Init(); _InsertedWordsVector_Reverse__SWIG_1(self, index, count); }
    [DllImport(Lib, EntryPoint = P + "InsertedWordsVector_SetRange")] private static extern void _InsertedWordsVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values);
    public static void InsertedWordsVector_SetRange(global::System.Runtime.InteropServices.HandleRef self, int index, global::System.Runtime.InteropServices.HandleRef values) { Init(); _InsertedWordsVector_SetRange(self, index, values); }
    [DllImport(Lib, EntryPoint = P + "delete_InsertedWordsVector")] private static extern void _delete_InsertedWordsVector(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_InsertedWordsVector(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_InsertedWordsVector(self); }
    [DllImport(Lib, EntryPoint = P + "type_to_string")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _type_to_string(int t);
    public static string? type_to_string(int t) { Init(); return _type_to_string(t); }
    [DllImport(Lib, EntryPoint = P + "TARVO_ERROR_INVALID_AUDIO_FORMAT_get")] private static extern int _TARVO_ERROR_INVALID_AUDIO_FORMAT_get();
    public static int TARVO_ERROR_INVALID_AUDIO_FORMAT_get() { Init(); return _TARVO_ERROR_INVALID_AUDIO_FORMAT_get(); }
    [DllImport(Lib, EntryPoint = P + "TARVO_ERROR_INVALID_PATH_get")] private static extern int _TARVO_ERROR_INVALID_PATH_get();
    public static int TARVO_ERROR_INVALID_PATH_get() { Init(); return _TARVO_ERROR_INVALID_PATH_get(); }
    [DllImport(Lib, EntryPoint = P + "TARVO_ERROR_BAD_REFERENCES_get")] private static extern int _TARVO_ERROR_BAD_REFERENCES_get();
    public static int TARVO_ERROR_BAD_REFERENCES_get() { Init(); return _TARVO_ERROR_BAD_REFERENCES_get(); }
    [DllImport(Lib, EntryPoint = P + "TARVO_ERROR_BAD_MODELS_get")] private static extern int _TARVO_ERROR_BAD_MODELS_get();
    public static int TARVO_ERROR_BAD_MODELS_get() { Init(); return _TARVO_ERROR_BAD_MODELS_get(); }
    [DllImport(Lib, EntryPoint = P + "TARVO_ERROR_BAD_ARABIC_get")] private static extern int _TARVO_ERROR_BAD_ARABIC_get();
    public static int TARVO_ERROR_BAD_ARABIC_get() { Init(); return _TARVO_ERROR_BAD_ARABIC_get(); }
    [DllImport(Lib, EntryPoint = P + "find_mistakes")] private static extern global::System.IntPtr _find_mistakes(byte[]? audio_bytes, uint len, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? arabic_text, global::System.Runtime.InteropServices.HandleRef references);
    public static global::System.IntPtr find_mistakes(byte[]? audio_bytes, uint len, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? arabic_text, global::System.Runtime.InteropServices.HandleRef references) { Init(); return _find_mistakes(audio_bytes, len, models_path, arabic_text, references); }
    [DllImport(Lib, EntryPoint = P + "models_init")] private static extern void _models_init([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path);
    public static void models_init([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path) { Init(); _models_init(models_path); }
    [DllImport(Lib, EntryPoint = P + "models_deinit")] private static extern void _models_deinit([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path);
    public static void models_deinit([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path) { Init(); _models_deinit(models_path); }
    [DllImport(Lib, EntryPoint = P + "version")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _version();
    public static string? version() { Init(); return _version(); }
    [DllImport(Lib, EntryPoint = P + "load_confidence_table")] private static extern global::System.IntPtr _load_confidence_table([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? path);
    public static global::System.IntPtr load_confidence_table([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? path) { Init(); return _load_confidence_table(path); }
    [DllImport(Lib, EntryPoint = P + "new_ConfidenceTable__SWIG_0")] private static extern global::System.IntPtr _new_ConfidenceTable__SWIG_0();
    public static global::System.IntPtr new_ConfidenceTable__SWIG_0() { Init(); return _new_ConfidenceTable__SWIG_0(); }
    [DllImport(Lib, EntryPoint = P + "new_ConfidenceTable__SWIG_1")] private static extern global::System.IntPtr _new_ConfidenceTable__SWIG_1(global::System.Runtime.InteropServices.HandleRef other);
    public static global::System.IntPtr new_ConfidenceTable__SWIG_1(global::System.Runtime.InteropServices.HandleRef other) { Init(); return _new_ConfidenceTable__SWIG_1(other); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_size")] private static extern ulong _ConfidenceTable_size(global::System.Runtime.InteropServices.HandleRef self);
    public static ulong ConfidenceTable_size(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _ConfidenceTable_size(self); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_empty")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _ConfidenceTable_empty(global::System.Runtime.InteropServices.HandleRef self);
    public static bool ConfidenceTable_empty(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _ConfidenceTable_empty(self); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_Clear")] private static extern void _ConfidenceTable_Clear(global::System.Runtime.InteropServices.HandleRef self);
    public static void ConfidenceTable_Clear(global::System.Runtime.InteropServices.HandleRef self) { Init(); _ConfidenceTable_Clear(self); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_getitem")] private static extern global::System.IntPtr _ConfidenceTable_getitem(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key);
    public static global::System.IntPtr ConfidenceTable_getitem(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key) { Init(); return _ConfidenceTable_getitem(self, key); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_setitem")] private static extern void _ConfidenceTable_setitem(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key, global::System.Runtime.InteropServices.HandleRef x);
    public static void ConfidenceTable_setitem(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key, global::System.Runtime.InteropServices.HandleRef x) { Init(); _ConfidenceTable_setitem(self, key, x); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_ContainsKey")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _ConfidenceTable_ContainsKey(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key);
    public static bool ConfidenceTable_ContainsKey(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key) { Init(); return _ConfidenceTable_ContainsKey(self, key); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_Add")] private static extern void _ConfidenceTable_Add(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key, global::System.Runtime.InteropServices.HandleRef value);
    public static void ConfidenceTable_Add(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key, global::System.Runtime.InteropServices.HandleRef value) { Init(); _ConfidenceTable_Add(self, key, value); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_Remove")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.Bool)] private static extern bool _ConfidenceTable_Remove(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key);
    public static bool ConfidenceTable_Remove(global::System.Runtime.InteropServices.HandleRef self, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? key) { Init(); return _ConfidenceTable_Remove(self, key); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_create_iterator_begin")] private static extern global::System.IntPtr _ConfidenceTable_create_iterator_begin(global::System.Runtime.InteropServices.HandleRef self);
    public static global::System.IntPtr ConfidenceTable_create_iterator_begin(global::System.Runtime.InteropServices.HandleRef self) { Init(); return _ConfidenceTable_create_iterator_begin(self); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_get_next_key")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _ConfidenceTable_get_next_key(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef iterator);
    public static string? ConfidenceTable_get_next_key(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef iterator) { Init(); return _ConfidenceTable_get_next_key(self, iterator); }
    [DllImport(Lib, EntryPoint = P + "ConfidenceTable_destroy_iterator")] private static extern void _ConfidenceTable_destroy_iterator(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef iterator);
    public static void ConfidenceTable_destroy_iterator(global::System.Runtime.InteropServices.HandleRef self, global::System.Runtime.InteropServices.HandleRef iterator) { Init(); _ConfidenceTable_destroy_iterator(self, iterator); }
    [DllImport(Lib, EntryPoint = P + "delete_ConfidenceTable")] private static extern void _delete_ConfidenceTable(global::System.Runtime.InteropServices.HandleRef self);
    public static void delete_ConfidenceTable(global::System.Runtime.InteropServices.HandleRef self) { Init(); _delete_ConfidenceTable(self); }
    [DllImport(Lib, EntryPoint = P + "test_scores")] [return: global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] private static extern string? _test_scores(byte[]? audio_bytes, uint len, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? arabic_text);
    public static string? test_scores(byte[]? audio_bytes, uint len, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? models_path, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? arabic_text) { Init(); return _test_scores(audio_bytes, len, models_path, arabic_text); }
    [DllImport(Lib, EntryPoint = P + "test_fail_next")] private static extern void _test_fail_next([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? entry, int kind, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? message);
    public static void test_fail_next([global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? entry, int kind, [global::System.Runtime.InteropServices.MarshalAs(global::System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string? message) { Init(); _test_fail_next(entry, kind, message); }
}
