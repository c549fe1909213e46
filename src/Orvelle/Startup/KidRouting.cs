using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.Startup;

/// <summary>The start-up screens' side of the kid store: the routing after the splash, and whose intro-video flag counts.</summary>
public static class KidRouting
{
    /// <summary>Hands over to the kid routing (the map with the stored kid, or the parent area).</summary>
    public static void OnSplashVideoEnded(Runtime runtime)
    {
        var kids = KidDBManager.Instance;
        if (kids == null)
        {
            runtime.Log.Error("There is no kid store; the start-up cannot go on.");
            return;
        }
        kids.OnSplashVideoEnded();
    }

    /// <summary>
    /// The suffix of the kid the routing is about to play with: the current kid, else the stored kid when it is among the
    /// kids read from the file. Null when there is none (a first start goes to the parent area).
    /// </summary>
    public static string? KidAboutToPlay(Runtime runtime)
    {
        var kids = KidDBManager.Instance;
        if (kids == null) return null;
        if (kids.currentKid is { } current) return NonEmpty(current.JSONPathModifier_perKid);
        if (!kids.kidJsonReady || !runtime.Settings.HasKey(PlayerPrefsController.CurrentKidIdentifierKey)) return null;
        var stored = runtime.Settings.GetString(PlayerPrefsController.CurrentKidIdentifierKey);
        return kids.kidList.Any(k => k.JSONPathModifier_perKid == stored) ? NonEmpty(stored) : null;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
