/*
 * Checks that the shaddah board mirrors its forward arrows through a negative X scale when the
 * language is Arabic, and that the mirrored Next button still takes a tap.
 */
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;

namespace Orvelle.Tests.Whiteboards;

public class BoardDirectionTests
{
    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    [InlineData("id", false)]
    public void The_forward_arrows_point_left_in_an_arabic_screen_and_still_take_taps(string language, bool mirrored)
    {
        using var host = new TestHost(OrvelleScenes.Register);
        // Set before the scene is loaded, so the board is built with this language.
        host.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        host.LoadScene(WhiteboardShaddahScene.SceneName);

        var next = host.FindIncludingInactive(WhiteboardScenery.NextName)!;
        var arrow = host.FindIncludingInactive(WhiteboardScenery.NextWordName)!.FindChild("Arrow")!;
        Assert.Equal(mirrored, next.Transform.LocalScale.X < 0);
        Assert.Equal(mirrored, arrow.Transform.LocalScale.X < 0);

        var taps = 0;
        next.GetComponent<Button>()!.OnClick.AddListener(() => taps++);
        // Shown by hand instead of playing the whole board, with two frames before the tap for the
        // button to become clickable.
        next.SetActive(true);
        host.StepFrames(2);
        host.Click(WhiteboardScenery.NextName);
        host.StepFrames(2);
        Assert.Equal(1, taps);
    }
}
