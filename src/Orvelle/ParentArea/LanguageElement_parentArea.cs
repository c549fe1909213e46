using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.ParentArea;

public interface ILanguageChanger
{
    void ChangeForLanguage(LanguageCode language);
}

/// <summary>
/// Base of the parent-area widgets: one group of objects per language, of which only the current language's is shown.
/// Rectangles listed in <see cref="mirrored"/> sit at their authored places for left-to-right languages and mirrored
/// across their parent's centre for Arabic.
/// </summary>
public class LanguageElement_parentArea : Component, ILanguageChanger
{
    public sealed class LanguageElements
    {
        public LanguageCode language;
        public List<SceneObject> Elements = new();
    }

    public List<LanguageElements> languageElements = new();
    public List<RectTransform> mirrored = new();

    private LanguageElements? _activeElement;
    private readonly Dictionary<RectTransform, float> _authoredX = new();

    public LanguageElements? activeElement => _activeElement;

    public static LanguageCode CurrentLanguage => GameSettings.Instance?.currentLanguage ?? LanguageCode.ar;

    protected override void Awake() => ApplyCurrentLanguage();

    /// <summary>Applies the current language; derived widgets call it from their own creation hook first.</summary>
    protected void ApplyCurrentLanguage() => ChangeForLanguage(CurrentLanguage);

    public virtual void ChangeForLanguage(LanguageCode language)
    {
        _activeElement = languageElements.FirstOrDefault(g => g.language == language);
        // An object listed for several languages stays shown when one of them is the current language.
        var shown = new HashSet<SceneObject>(_activeElement?.Elements ?? new List<SceneObject>());
        foreach (var group in languageElements)
            foreach (var o in group.Elements)
                if (SceneObject.IsAlive(o)) o.SetActive(shown.Contains(o));
        foreach (var rect in mirrored)
        {
            if (rect == null || rect.IsDestroyed) continue;
            if (!_authoredX.TryGetValue(rect, out var x)) _authoredX[rect] = x = rect.AnchoredPosition.X;
            var p = rect.AnchoredPosition;
            rect.AnchoredPosition = new Vector2(language == LanguageCode.ar ? -x : x, p.Y);
        }
    }

    public void ShowArabicElements() => ChangeForLanguage(LanguageCode.ar);
    public void ShowEnglishElements() => ChangeForLanguage(LanguageCode.en);

    /// <summary>Tells every language-aware widget and the keyed texts of the active scene that the language changed.</summary>
    public static void RefreshScene(Runtime runtime)
    {
        var language = GameSettings.Instance?.currentLanguage ?? LanguageCode.ar;
        foreach (var o in runtime.AllObjects(includeInactive: true).ToList())
            foreach (var changer in o.GetComponents<ILanguageChanger>())
                changer.ChangeForLanguage(language);
        Localization.LanguageManager.Instance?.Refresh();
    }
}

/// <summary>
/// A toggle laid out for the reading direction: its box, then its label, from the left in left-to-right languages and
/// from the right in Arabic. The label's alignment is mirrored with the keyed texts (<see cref="Localization.LanguageManager"/>).
/// </summary>
public sealed class ToggleRow : Component, ILanguageChanger
{
    public RectTransform? box;
    public Text? label;
    public float gap = 16f;

    protected override void Awake() => ChangeForLanguage(LanguageElement_parentArea.CurrentLanguage);

    public void ChangeForLanguage(LanguageCode language)
    {
        if (box == null || label == null) return;
        var rightToLeft = language == LanguageCode.ar;
        var size = box.SizeDelta;
        var side = rightToLeft ? 1f : 0f;
        box.Set(new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(rightToLeft ? -size.X / 2 : size.X / 2, 0), size);
        var rect = UIObjects.Rect(label.SceneObject);
        if (rightToLeft) rect.Stretch(right: size.X + gap);
        else rect.Stretch(left: size.X + gap);
    }
}
