using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.WinPanel;

/// <summary>What the celebrating win panels share: the bird and the praise, the Next button, and the particle shows.</summary>
internal static class WinPanelCommon
{
    public const string ExtremePraise = "رااائع";
    public const string ExplosionSound = "explosion 1";
    public const string FountainSound = "fountain 2";

    public static readonly IReadOnlyList<string> EnglishPraise = ["احسنت ايها البطل", "رائع يا صديقي"];
    public static readonly IReadOnlyList<string> Praise = ["احسنت", "رائع", "احسنت ايها البطل", "احسنت يا صديقي", "رائع يا صديقي"];

    public static IReadOnlyList<string> PraiseFor(LanguageCode language) => language == LanguageCode.en ? EnglishPraise : Praise;

    /// <summary>The training's last lesson gets the extreme bird and "رااائع"; any other win a drawn bird and praise.</summary>
    public static string ChooseBirdAndPraise(Component panel, Image? birdImage, Sprite[] birds, Sprite? extremeBird)
    {
        if (GameData.Instance is { IsLastLessonInTraining: true })
        {
            if (birdImage != null) birdImage.Sprite = extremeBird;
            return ExtremePraise;
        }
        if (birds.Length > 0)
        {
            if (birdImage != null) birdImage.Sprite = birds[panel.Random.Range(0, birds.Length)];
        }
        else panel.Log.Warning($"'{panel.SceneObject.Name}' has no bird pictures.");
        var praise = PraiseFor(GameSettings.Instance?.currentLanguage ?? LanguageCode.ar);
        return praise[panel.Random.Range(0, praise.Count)];
    }

    /// <summary>
    /// Wires Next: the loading overlay shows, the button goes dead (later taps do nothing), then <paramref name="leadOn"/>.
    /// </summary>
    public static void WireNext(Button? next, Action leadOn)
    {
        if (next == null) return;
        next.OnClick.RemoveAllListeners();
        next.OnClick.AddListener(() => LoadingUI.Instance?.SetEnable(true));
        next.OnClick.AddListener(() => next.Interactable = false);
        next.OnClick.AddListener(leadOn);
    }

    /// <summary>
    /// The "Orvelle" edition's way on: the lesson preloaded when the win was reported. When nothing is waiting (a game opened
    /// on its own, or a report that found no lesson), the map opens instead of leaving the child on the loading overlay.
    /// </summary>
    public static void MoveToNextLesson(Component panel)
    {
        var handler = SceneHandler.Instance;
        var data = GameData.Instance;
        if (handler == null)
        {
            panel.Log.Error("The win panel's scene has no SceneHandler; Next can't lead on.");
            return;
        }
        if (data == null || !handler.isSceneInBackground)
        {
            panel.Log.Warning("No next lesson is waiting; Next opens the map.");
            handler.LoadSceneByName(SceneHandler.MapScene(panel.Runtime));
            return;
        }
        data.MoveToNextLesson();
    }

    public static void LoadScene(Component panel, string sceneName)
    {
        var handler = SceneHandler.Instance;
        if (handler == null) panel.Log.Error($"The win panel's scene has no SceneHandler; '{sceneName}' can't be opened.");
        else handler.LoadSceneByName(sceneName);
    }

    public static bool IsOrvelleEdition(Component panel) => panel.Runtime.App.ProductName == SceneHandler.OrvelleProduct;

    public static void PlayOverlapping(string clip) => AudioManager.Instance?.PlayAudio(clip, true, "", "", false);

    // The shows run until the panel goes with its scene. A list the scene left empty ends its show rather than spin.

    public static IEnumerator Fireworks(Component panel, ParticleSystem[] fireworks)
    {
        yield return new WaitForSeconds(1f);
        if (fireworks.Length == 0) yield break;
        while (true)
        {
            var effect = fireworks[panel.Random.Range(0, fireworks.Length)];
            PlayOverlapping(ExplosionSound);
            effect?.Play(withChildren: true);
            yield return new WaitForSeconds(panel.Random.Range(0.5f, 1f));
        }
    }

    public static IEnumerator Stars(ParticleSystem? wave, ParticleSystem[] stars)
    {
        yield return new WaitForSeconds(1f);
        wave?.Play(withChildren: true);
        if (stars.Length == 0) yield break;
        for (var i = 0; ; i = (i + 1) % stars.Length)
        {
            stars[i]?.Play(withChildren: true);
            yield return new WaitForSeconds(0.5f);
        }
    }

    public static IEnumerator Fountains(ParticleSystem? right, ParticleSystem? centre, ParticleSystem? left)
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            PlayOverlapping(FountainSound);
            right?.Play(withChildren: true);
            left?.Play(withChildren: true);
            yield return new WaitForSeconds(1f);
            PlayOverlapping(FountainSound);
            centre?.Play(withChildren: true);
            yield return new WaitForSeconds(1f);
        }
    }
}
