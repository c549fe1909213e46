/*
 * Drives a matching challenge with pointer drags and checks when a line counts as a match, when it
 * is dropped, and how its image is laid between two points. The challenge tests build a
 * OneChallenge, which has already started the play when its constructor returns, and where
 * announcements matter they record the progress at each OnMatching. The line test needs no
 * challenge: it puts a lone UILine in its own host and compares the drawn rectangle with worked
 * numbers.
 */
using Orvelle.Challenges.ChallengeGame;
using System.Numerics;
using Orvelle.Challenges.Matching;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.Matching;

public class MatchingTests
{
    /// <summary>
    /// The decoy is one more item with no partner: three pairs make 6 items, the decoy makes 7, and
    /// 7 / 2 rounded down still asks for 3 matches.
    /// </summary>
    private static MatchingSpec Pairs(string? decoy = null) => new([("ب", "duck"), ("ك", "book"), ("ج", "camel")], decoy);

    /// <summary>
    /// Stores the progress at each announcement, so a match announced twice would show as an extra
    /// entry even if the final count looked right.
    /// </summary>
    private static (MatchingChallenge matching, List<int> raised) Start(OneChallenge f)
    {
        var matching = f.Get<MatchingChallenge>();
        var raised = new List<int>();
        matching.OnMatching.AddListener(() => raised.Add(matching.progress));
        return (matching, raised);
    }

    [Theory]
    [InlineData(null, 6)]
    [InlineData("sun", 7)]
    public void Half_the_items_rounded_down_in_matches_win(string? decoy, int items)
    {
        using var f = new OneChallenge(Pairs(decoy));
        var (matching, raised) = Start(f);
        Assert.Equal((items, 3), (matching.matchingItems.Count, matching.MaxProgress));
        f.Drag("Letter baa", "Picture duck");
        // Drawn from picture to letter, unlike the other two, so a match has to count in either
        // direction.
        f.Drag("Picture book", "Letter kaf");
        Assert.Equal(0, f.Finished);
        f.Drag("Letter geem", "Picture camel");
        Assert.Equal([1, 2, 3], raised);
        Assert.Equal(1, f.Finished);
        Assert.True(f.Host.Get<MatchingItem>("Picture camel").isMatched);
        // The line is held by the item the drag began on, here the letter.
        Assert.NotNull(f.Host.Get<MatchingItem>("Letter geem").line);
    }

    [Fact]
    public void A_missing_picture_is_logged_by_name_and_its_item_still_matches()
    {
        using var f = new OneChallenge(new MatchingSpec([("ب", "no-such-word"), ("ك", "book")]));
        Assert.True(f.Host.Log.Contains("Sprites/Words/no-such-word"));
        f.Drag("Letter baa", "Picture no-such-word");
        f.Drag("Letter kaf", "Picture book");
        Assert.Equal(1, f.Finished);
    }

    [Fact]
    public void Starting_again_still_counts_each_match_once()
    {
        using var f = new OneChallenge(Pairs());
        var (matching, raised) = Start(f);
        // The fixture has already started the challenge once. If a second start hooked up the
        // items again, the single drag below would be announced twice.
        matching.StartChallenge();
        f.Drag("Letter baa", "Picture duck");
        Assert.Equal(1, matching.progress);
        Assert.Equal([1], raised);
    }

    [Theory]
    [InlineData("another pair")]
    [InlineData("itself")]
    [InlineData("empty space")]
    [InlineData("from a matched item")]
    public void A_line_let_go_off_its_free_partner_goes_and_counts_nothing(string where)
    {
        using var f = new OneChallenge(Pairs("sun"));
        var (matching, raised) = Start(f);
        var baa = f.Host.Get("Letter baa");
        var centre = UIScreen.TryGetCentre(baa, out var c) ? c : default;
        switch (where)
        {
            case "another pair": f.Drag("Letter baa", "Picture book"); break;
            case "itself": f.Host.Drag(baa, centre + new Vector2(50, 30)); break;
            case "empty space": f.Host.Drag(baa, new Vector2(960, 80)); break;
            default:
                // The match is drawn from the picture, so the picture holds its line. That is why
                // the letter's own line can be expected to be null in this case too.
                f.Drag("Picture duck", "Letter baa");
                // Forgets the announcement of the real match; the progress stays at 1, which is
                // why the count below differs for this case.
                raised.Clear();
                f.Drag("Letter baa", "Picture book");
                break;
        }
        f.Host.StepFrames();
        Assert.Empty(raised);
        Assert.Equal(where == "from a matched item" ? 1 : 0, matching.progress);
        Assert.Null(f.Host.Get<MatchingItem>("Letter baa").line);
        Assert.Empty(baa.Children.Where(o => o.Name == "Line" && !o.IsDestroyed));
    }

    // from, to → the drawn rectangle's centre, long side and turn
    [Theory]
    [InlineData(0, 0, 0, 100, 0, 50, 100, 0)]
    [InlineData(0, 0, 100, 0, 50, 0, 100, -90)]
    [InlineData(10, 10, -20, -30, -5, -10, 50, -216.87)]
    public void A_ui_line_stretches_and_turns_its_image_between_its_two_points(float x0, float y0, float x1, float y1,
        float cx, float cy, float length, float turn)
    {
        using var host = new Orvelle.Engine.Testing.TestHost(c => c.Add("Line", s =>
        {
            var canvas = UIObjects.CreateCanvas(s);
            // One unit on each side, so the scale reads directly as thickness and length.
            var image = UIObjects.CreateImage(canvas, "Line", Vector2.Zero, Vector2.One, Orvelle.Engine.Color.White);
            image.SceneObject.AddComponent<UILine>();
        }));
        host.LoadScene("Line");
        var line = host.Get<UILine>("Line");
        line.startPoint = new Vector2(x0, y0);
        line.SetWidth(8f);
        line.SetColor(Orvelle.Engine.Color.Red);
        line.SetEndPoint(new Vector2(x1, y1));
        // For (10, 10) to (-20, -30) the step is (-30, -40): length 50, middle (-5, -10). Its
        // direction is -126.87 degrees, and the image's long side points up when unturned, so 90
        // more is taken off: -216.87.
        Assert.Equal(new Vector2(cx, cy), UIObjects.Rect(line.SceneObject).AnchoredPosition);
        Assert.Equal(8f, line.Transform.LocalScale.X, 3);
        Assert.Equal(length, line.Transform.LocalScale.Y, 3);
        Assert.Equal(turn, line.Transform.LocalRotation, 1);
        Assert.Equal(Orvelle.Engine.Color.Red, line.GetComponent<Image>()!.Color);
    }
}

