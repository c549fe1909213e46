namespace Orvelle.Recitation;

/// <summary>The fourteen kinds of failure a native library can report, in callback order.</summary>
internal enum NativeFailureKind
{
    Application, Arithmetic, DivideByZero, IndexOutOfRange, InvalidCast, InvalidOperation, IO, NullReference,
    OutOfMemory, Overflow, System, Argument, ArgumentNull, ArgumentOutOfRange,
}

internal static class NativeFailure
{
    /// <summary>
    /// The failure of one kind with the library's message; an earlier one waiting for the thread becomes its inner
    /// failure, except for the null and out-of-range argument kinds, which append its message instead.
    /// </summary>
    public static Exception Make(NativeFailureKind kind, string message, string? paramName, Exception? earlier) => kind switch
    {
        NativeFailureKind.Application => new ApplicationException(message, earlier),
        NativeFailureKind.Arithmetic => new ArithmeticException(message, earlier),
        NativeFailureKind.DivideByZero => new DivideByZeroException(message, earlier),
        NativeFailureKind.IndexOutOfRange => new IndexOutOfRangeException(message, earlier),
        NativeFailureKind.InvalidCast => new InvalidCastException(message, earlier),
        NativeFailureKind.InvalidOperation => new InvalidOperationException(message, earlier),
        NativeFailureKind.IO => new IOException(message, earlier),
        NativeFailureKind.NullReference => new NullReferenceException(message, earlier),
        NativeFailureKind.OutOfMemory => new OutOfMemoryException(message, earlier),
        NativeFailureKind.Overflow => new OverflowException(message, earlier),
        NativeFailureKind.System => new SystemException(message, earlier),
        NativeFailureKind.Argument => new ArgumentException(message, paramName, earlier),
        NativeFailureKind.ArgumentNull => new ArgumentNullException(paramName, WithInner(message, earlier)),
        _ => new ArgumentOutOfRangeException(paramName, WithInner(message, earlier)),
    };

    private static string WithInner(string message, Exception? earlier) =>
        earlier == null ? message : message + " Inner Exception: " + earlier.Message;
}
