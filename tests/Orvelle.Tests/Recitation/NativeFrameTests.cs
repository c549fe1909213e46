/*
 * Makes chosen native entries fail on purpose and checks when and how the failure becomes a .NET
 * exception. A guarded call raises it on return, while an unguarded call returns normally and
 * leaves it waiting until the next guarded call of the same library on the same thread. The tests
 * arm an entry through test_fail_next, call it through the proxies, and inspect the waiting slot
 * through SWIGPendingException. The remaining tests cover texts, same-named records of both
 * libraries, and a release that fails in a finaliser.
 */
using Orvelle.Recitation;
using QevTarvo2;
using QevTarvo2_RT;
using RtError = QevTarvo2_RT.Error;

namespace Orvelle.Tests.Recitation;

/// <summary>Failure callbacks, waiting failures and texts across the boundary of both libraries.</summary>
[Collection(TestSupport.NativeFailureCollection.Name)]
public sealed class NativeFrameTests : IDisposable
{
    // Every test leaves nothing armed and no failure waiting for the thread, whatever it asserted.
    public void Dispose()
    {
        // A null entry name disarms the library, and Retrieve empties the waiting slot as well as
        // returning its content.
        RealtimePINVOKE.test_fail_next(null, 0, null);
        tarvo2PINVOKE.test_fail_next(null, 0, null);
        RealtimePINVOKE.SWIGPendingException.Retrieve();
        tarvo2PINVOKE.SWIGPendingException.Retrieve();
    }

    /// <summary>
    /// Arms the streaming library alone; the test for the checking library calls that library's own
    /// entry directly.
    /// </summary>
    private static void Arm(string entry, NativeFailureKind kind, string message) =>
        RealtimePINVOKE.test_fail_next(entry, (int)kind, message);

    [Fact]
    public void A_failure_in_a_guarded_call_is_raised_as_soon_as_it_returns()
    {
        using var refs = NativeFixtures.StreamRefs("b a");
        Arm("verify", NativeFailureKind.IO, "disk gone");
        var e = Assert.Throws<IOException>(() => Realtime.verify(refs, "b a"));
        Assert.Equal("disk gone", e.Message);
        // Raising the failure must also empty the slot, and the arming must be used up: the second
        // verify, with the same arguments, succeeds.
        Assert.False(RealtimePINVOKE.SWIGPendingException.Pending);
        Assert.Equal(0, Realtime.verify(refs, "b a").error);
    }

    [Fact]
    public void A_failure_in_an_unguarded_call_waits_for_the_next_guarded_call_of_that_library_on_that_thread()
    {
        using var error = new RtError();
        Arm("Error_code_get", NativeFailureKind.InvalidOperation, "first");
        // Reading the code is unguarded, so the call returns 0 as if nothing happened and the
        // failure stays in the slot.
        Assert.Equal(0, error.code);
        Assert.True(RealtimePINVOKE.SWIGPendingException.Pending);

        // Starts as true, so a false result can only have been written by the other thread, which
        // shows that the slot belongs to one thread.
        var elsewhere = true;
        var thread = new Thread(() => elsewhere = RealtimePINVOKE.SWIGPendingException.Pending);
        thread.Start();
        thread.Join();
        Assert.False(elsewhere);
        // A call into the other library must not pick up this library's failure.
        using (var other = new QevTarvo2.Error()) Assert.Null(other.what);

        // Writing the text is guarded, so it raises the failure left by the earlier read of the
        // code, and with its original type and message.
        var e = Assert.Throws<InvalidOperationException>(() => error.what = "x");
        Assert.Equal("first", e.Message);
        Assert.False(RealtimePINVOKE.SWIGPendingException.Pending);
    }

    [Fact]
    public void Two_failures_in_a_row_raise_the_second_with_the_first_inside()
    {
        using var error = new RtError();
        Arm("Error_code_get", NativeFailureKind.Overflow, "first");
        _ = error.code;
        // Writing the code is unguarded as well, so the second failure arrives while the first
        // still waits and takes it in as its inner exception.
        Arm("Error_code_set", NativeFailureKind.Arithmetic, "second");
        error.code = 3;
        var e = Assert.Throws<ArithmeticException>(() => error.what);
        Assert.Equal("second", e.Message);
        Assert.IsType<OverflowException>(e.InnerException);
        Assert.Equal("first", e.InnerException!.Message);

        Arm("Error_code_get", NativeFailureKind.System, "earlier");
        _ = error.code;
        // Argument failures combine differently. ArgumentNullException has no constructor taking
        // both a parameter name and an inner exception, so the earlier message is joined to the
        // text and InnerException stays null.
        Arm("Error_what_get", NativeFailureKind.ArgumentNull, "no text");
        var n = Assert.Throws<ArgumentNullException>(() => error.what);
        Assert.Equal("test", n.ParamName);
        // A prefix is compared because .NET adds the parameter name to the end of such messages.
        Assert.StartsWith("no text Inner Exception: earlier", n.Message);
        Assert.Null(n.InnerException);
    }

    [Theory]
    [InlineData((int)NativeFailureKind.Application, typeof(ApplicationException))]
    [InlineData((int)NativeFailureKind.DivideByZero, typeof(DivideByZeroException))]
    [InlineData((int)NativeFailureKind.IndexOutOfRange, typeof(IndexOutOfRangeException))]
    [InlineData((int)NativeFailureKind.InvalidCast, typeof(InvalidCastException))]
    [InlineData((int)NativeFailureKind.NullReference, typeof(NullReferenceException))]
    [InlineData((int)NativeFailureKind.OutOfMemory, typeof(OutOfMemoryException))]
    [InlineData((int)NativeFailureKind.Argument, typeof(ArgumentException))]
    [InlineData((int)NativeFailureKind.ArgumentOutOfRange, typeof(ArgumentOutOfRangeException))]
    public void Each_kind_arrives_as_its_own_failure_with_its_message(int kind, Type expected)
    {
        tarvo2PINVOKE.test_fail_next("models_deinit", kind, "bad thing");
        // ThrowsAny accepts any type, so the exact type is tested separately on the next line; a
        // base or derived exception would fail there.
        var e = Assert.ThrowsAny<Exception>(() => tarvo2.models_deinit("/nowhere/"));
        Assert.IsType(expected, e);
        Assert.Contains("bad thing", e.Message);
        // The pattern also matches ArgumentOutOfRangeException, so both argument cases must carry
        // the parameter name.
        if (e is ArgumentException a) Assert.Equal("test", a.ParamName);
    }

    [Fact]
    public void Set_with_a_failure_still_waiting_raises_the_fatal_failure_and_keeps_the_first()
    {
        RealtimePINVOKE.SWIGPendingException.Set(new IOException("one"));
        // The slot holds one failure. A second Set is refused with an ApplicationException that
        // wraps the newcomer, and the first stays until Retrieve takes it; the next Retrieve then
        // finds null.
        var e = Assert.Throws<ApplicationException>(() => RealtimePINVOKE.SWIGPendingException.Set(new IOException("two")));
        Assert.StartsWith("FATAL: An earlier pending exception from unmanaged code was missed and thus not thrown (", e.Message);
        Assert.Equal("two", e.InnerException!.Message);
        Assert.Equal("one", RealtimePINVOKE.SWIGPendingException.Retrieve()!.Message);
        Assert.Null(RealtimePINVOKE.SWIGPendingException.Retrieve());
    }

    /// <summary>
    /// Covers text outside ASCII, the empty text and null; the last two must stay distinct after
    /// the round trip through native memory.
    /// </summary>
    [Theory]
    [InlineData("بِسْمِ اللَّهِ")]
    [InlineData("")]
    [InlineData(null)]
    public void Texts_cross_both_ways_and_absent_stays_absent(string? text)
    {
        using var error = new RtError { what = text };
        Assert.Equal(text, error.what);
        using var mistake = new Mistake { what = text, instead_of = "x" };
        Assert.Equal(text, mistake.what);
    }

    [Fact]
    public void Both_libraries_answer_in_one_process_with_their_own_records()
    {
        Assert.StartsWith("tarvo2", tarvo2.version());
        Assert.StartsWith("tarvo_vosk", Realtime.version());
        Assert.True(tarvo2PINVOKE.Initialised);
        Assert.True(RealtimePINVOKE.Initialised);
        Assert.NotEqual(tarvo2.TARVO_ERROR_BAD_MODELS, tarvo2.TARVO_ERROR_BAD_REFERENCES);
        // The two record types share a name but belong to different libraries, so each must keep
        // its own code.
        using var a = new QevTarvo2.Error { code = 7 };
        using var b = new RtError { code = 9 };
        Assert.Equal(7, a.code);
        Assert.Equal(9, b.code);
        Assert.Equal("Substitution", tarvo2.type_to_string(Mistake.Type.Substitution));
    }

    [Fact]
    public void A_release_that_fails_in_a_finaliser_is_logged_not_thrown()
    {
        // An exception that escapes a finaliser ends the process, so the helper must catch it and
        // write it to the default log. Calling it directly avoids depending on when the collector
        // runs.
        NativeRelease.InFinalizer(new object(), () => throw new DllNotFoundException("libgone"));
        Assert.Contains(Orvelle.Engine.Log.Default.Entries, e => e.Message.Contains("libgone"));
    }
}
