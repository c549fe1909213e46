/*
 * Checks the managed proxies over native objects, first their ownership and lifetime, then their
 * behaviour as .NET collections. An owning proxy frees its native object when disposed, while a
 * borrowed one, such as the edit list inside a VerifyResult, points into memory that its owner
 * frees. The lifetime tests therefore dispose proxies in a chosen order or force the collector
 * during a walk. The collection tests compare the vectors and the map with the contents and
 * exceptions that .NET callers expect.
 */
using QevTarvo2_RT;

namespace Orvelle.Tests.Recitation;

/// <summary>Owning and borrowed proxies, and the collection members over the libraries' vectors.</summary>
public sealed class NativeProxyTests : IDisposable
{
    public void Dispose()
    {
        // Empties both libraries' waiting slots on this thread, so a failure left here isn't
        // raised in another test.
        RealtimePINVOKE.SWIGPendingException.Retrieve();
        QevTarvo2.tarvo2PINVOKE.SWIGPendingException.Retrieve();
    }

    private static VerifyResult Verify(string reference, string heard)
    {
        // The references are disposed before the result reaches the caller, so the result must not
        // depend on them.
        using var refs = NativeFixtures.StreamRefs(reference);
        return Realtime.verify(refs, heard);
    }

    [Fact]
    public void Borrowed_views_are_fresh_proxies_and_release_only_what_they_own()
    {
        var result = Verify("b a <w> t a", "b i <w> t a");
        // Each read of the property wraps the same native list in a new proxy, which is why the
        // two differ as objects.
        var first = result.result!;
        var second = result.result!;
        Assert.NotSame(first, second);
        Assert.False(first.OwnsNative);
        // Disposing a borrowed view must leave the list alone; the other view still counts its one
        // edit, i heard for a.
        first.Dispose();
        Assert.Equal(1, second.Count);
        Assert.NotSame(second[0], second[0]);

        // Disposing the owner clears both its ownership and its address, which is what makes the
        // second Dispose harmless instead of a double free.
        result.Dispose();
        Assert.False(result.OwnsNative);
        Assert.Equal(IntPtr.Zero, result.Address);
        result.Dispose();

        using var owned = new Error { code = 4, what = "w" };
        Assert.True(owned.OwnsNative);
        // A null proxy maps to a null handle, so an absent argument can be passed to native code.
        Assert.Equal(IntPtr.Zero, Error.getCPtr(null).Handle);
    }

    [Fact]
    public void A_walk_of_borrowed_views_survives_the_collector_after_the_owner_is_dropped()
    {
        // The VerifyResult is left inside this local function, so the caller holds no reference to
        // it. The returned view must keep the native list alive by itself.
        static OperationVector Ops() => Verify("@ a L<c>L A2 h i <w> R<c>R A ~h m a2 n i", "@ a l A2 h i <w> r A ~h m a n i").result!;
        var ops = Ops();
        // Repeated collections, before and during each walk, give a finaliser that freed the list
        // too early many chances to show up as wrong text or a crash.
        for (var round = 0; round < 20; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var seen = new List<string>();
            foreach (var op in ops)
            {
                GC.Collect();
                seen.Add($"{op.what}/{op.instead_of}/{op.type}");
            }
            Assert.Equal(["l/L<c>L/Substitution", "r/R<c>R/Substitution", "a/a2/Substitution"], seen);
        }
    }

    [Fact]
    public void Enumerators_tell_not_started_finished_and_modified()
    {
        using var empty = new StringVector();
        var e0 = empty.GetEnumerator();
        // MoveNext on an empty vector never leaves the start, so Current still reports "not
        // started" rather than "finished".
        Assert.False(e0.MoveNext());
        Assert.Equal("Enumeration not started.", Assert.Throws<InvalidOperationException>(() => e0.Current).Message);

        using var v = NativeFixtures.StreamRefs("a", "b");
        var e = v.GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current);
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
        Assert.Equal("Enumeration finished.", Assert.Throws<InvalidOperationException>(() => e.Current).Message);

        var m = v.GetEnumerator();
        Assert.True(m.MoveNext());
        // Adding an item changes the size that the enumerator saw at its start. MoveNext then
        // returns false instead of throwing, unlike a .NET List, and the change is reported by
        // Current and Reset.
        v.Add("c");
        Assert.False(m.MoveNext());
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(() => m.Current).Message);
        Assert.Equal("Collection modified.", Assert.Throws<InvalidOperationException>(() => m.Reset()).Message);
    }

    [Fact]
    public void Vector_members_do_their_work_in_the_library()
    {
        using var v = NativeFixtures.StreamRefs("a", "b", "c", "b");
        Assert.Equal(1, v.IndexOf("b"));
        Assert.Equal(3, v.LastIndexOf("b"));
        Assert.True(v.Contains("c"));
        // Remove drops the first match, leaving a c b. Inserting z in front and reversing then
        // gives b c a z.
        Assert.True(v.Remove("b"));
        Assert.Equal(["a", "c", "b"], v.ToArray());
        v.Insert(0, "z");
        v.Reverse();
        Assert.Equal(["b", "c", "a", "z"], v.ToArray());
        using var tail = v.GetRange(1, 2)!;
        Assert.Equal(["c", "a"], tail.ToArray());
        // Writing c a over positions 2 and 3 turns b c a z into b c c a, and removing the first
        // item leaves c c a.
        v.SetRange(2, tail);
        v.RemoveRange(0, 1);
        Assert.Equal(["c", "c", "a"], v.ToArray());
        using var rep = StringVector.Repeat("x", 3)!;
        v.InsertRange(1, rep);
        // Three inserted items make six, and adding the vector to itself doubles that to twelve.
        // The self-add must cope with its source growing while it is read.
        v.AddRange(v);
        Assert.Equal(12, v.Count);
        v[0] = "first";
        Assert.Equal("first", v.getitemcopy(0));
        v.Clear();
        Assert.Empty(v.ToArray());

        // The vector is empty by now, so even index 0 is out of range.
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => v.getitem(0)).ParamName);
        Assert.Throws<ArgumentNullException>(() => v.Add(null!));
    }

    [Fact]
    public void Capacity_and_copy_out_check_their_arguments()
    {
        using var v = NativeFixtures.StreamRefs("a", "b");
        // A capacity equal to the count is allowed and one below it is refused. Native code may
        // reserve more than was asked for, so the later check accepts 40 or above.
        v.Capacity = 2;
        Assert.Equal("Capacity", Assert.Throws<ArgumentOutOfRangeException>(() => v.Capacity = 1).ParamName);
        v.Capacity = 40;
        Assert.True(v.Capacity >= 40);

        // Copying nothing into an empty array is valid; one element is already too many.
        v.CopyTo(0, new string[0], 0, 0);
        Assert.Equal("Number of elements to copy is too large.", Assert.Throws<ArgumentException>(() => v.CopyTo(0, new string[0], 0, 1)).Message);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => v.CopyTo(null!)).ParamName);
        Assert.Equal("arrayIndex", Assert.Throws<ArgumentOutOfRangeException>(() => v.CopyTo(0, new string[2], -1, 1)).ParamName);
        Assert.Equal("c", Assert.Throws<ArgumentNullException>(() => new StringVector((IEnumerable<string>)null!)).ParamName);
        var copy = new string[3];
        // The offset applies to the target array, so its slot 0 stays null.
        v.CopyTo(copy, 1);
        Assert.Equal([null, "a", "b"], copy);
    }

    [Fact]
    public void The_confidence_map_keeps_keys_in_order_and_answers_lookups()
    {
        using var map = new QevTarvo2.ConfidenceTable();
        Assert.Empty(map.Keys);
        Assert.False(map.TryGetValue("x", out _));
        using var range = new QevTarvo2.ConfidenceRange { low_threshold = 0.25f, high_threshold = 0.75f };
        // The map stores copies of the range. Lowering the first entry's threshold to 0.5 through
        // the indexer must persist in the map and leave the source object at 0.75.
        map.Add("بَ", range);
        map.Add("بُ", range);
        map["بَ"].high_threshold = 0.5f;
        Assert.Equal(["بَ", "بُ"], map.Keys);
        Assert.Equal(0.5f, map["بَ"].high_threshold);
        Assert.Equal(0.75f, range.high_threshold);
        // Add refuses a key that is already present instead of overwriting it.
        Assert.Throws<ArgumentException>(() => map.Add("بُ", range));
        Assert.True(map.Remove("بَ"));
        Assert.Equal(1, map.Count);
        Assert.Equal(["بُ"], map.Select(p => p.Key));
    }
}
