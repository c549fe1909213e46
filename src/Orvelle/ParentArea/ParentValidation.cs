using System.Text;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.ParentArea;

/// <summary>
/// The parent gate: a multiplication of two numbers from 2 to 5 that a young child can't answer. On the map a right answer
/// opens the parent area; in the parent area it uncovers the parent's screens. A pass is good for one entry only.
/// </summary>
public sealed class ParentValidation : Component
{
    public const string WrongClip = "wrong 2";
    public const string CorrectClip = "correct 5";

    public sealed class LanugageUIElement
    {
        public LanguageCode languageCode;
        public bool arabicNubmers;
        public SceneObject? Container;
        public Text? firstNumber_TXT;
        public Text? secondNumber_TXT;
        public InputField? result_IF;
        public Text? result_IF_display_TXT;
        public Button? continue_BTN;
    }

    public List<LanugageUIElement> lanugageUIElements = new();
    public SceneObject? parentTutuorialPanel;
    public bool fromMap;

    public Text? firstNumber_TXT;
    public Text? secondNumber_TXT;
    public InputField? result_IF;
    public Button? continue_BTN;
    public Text? result_IF_display_TXT;
    public bool arabicNumbers;

    public int firstNumber;
    public int secondNumber;
    public int result;

    /// <summary>Raised after a right answer in the parent area (the parent's screens take over).</summary>
    public UIEvent OnPassed { get; } = new();

    private bool _drawn;

    /// <summary>Whether a kid is stored; set by the scene (the tutorial panel shows only before the first kid).</summary>
    public Func<bool>? HasKids;

    protected override void OnEnable()
    {
        var scene = Runtime.Scenes.ActiveScene.Name;
        if (scene == GameData.MapScene) fromMap = true;
        else if (scene == GameData.ParentAreaScene) fromMap = false;
    }

    protected override void Start()
    {
        if (!fromMap && GameData.Instance is { } data && data.ParentformMap)
        {
            // Passed on the map just now: this entry needs no second question, the next one does.
            data.ParentformMap = false;
            SceneObject.SetActive(false);
            OnPassed.Invoke();
            return;
        }
        Choose(LanguageElement_parentArea.CurrentLanguage);
        Draw();
    }

    /// <summary>Shows the element of the language and takes its fields (the numbers stay as drawn).</summary>
    public void Choose(LanguageCode language)
    {
        var element = lanugageUIElements.FirstOrDefault(e => e.languageCode == language) ?? lanugageUIElements.FirstOrDefault();
        foreach (var e in lanugageUIElements) e.Container?.SetActive(ReferenceEquals(e, element));
        if (element == null) return;
        if (result_IF != null) result_IF.OnValueChanged.RemoveListener(OnInputChanged);
        if (continue_BTN != null) continue_BTN.OnClick.RemoveListener(CheckResult);
        firstNumber_TXT = element.firstNumber_TXT;
        secondNumber_TXT = element.secondNumber_TXT;
        result_IF = element.result_IF;
        result_IF_display_TXT = element.result_IF_display_TXT;
        continue_BTN = element.continue_BTN;
        arabicNumbers = element.arabicNubmers;
        result_IF?.OnValueChanged.AddListener(OnInputChanged);
        continue_BTN?.OnClick.AddListener(CheckResult);
        if (_drawn) ShowNumbers();
    }

    private void Draw()
    {
        if (_drawn) return;
        firstNumber = Random.Range(2, 6);
        secondNumber = Random.Range(2, 6);
        result = firstNumber * secondNumber;
        _drawn = true;
        ShowNumbers();
    }

    private void ShowNumbers()
    {
        if (firstNumber_TXT != null) firstNumber_TXT.Value = Digits(firstNumber.ToString(), arabicNumbers);
        if (secondNumber_TXT != null) secondNumber_TXT.Value = Digits(secondNumber.ToString(), arabicNumbers);
    }

    private void OnInputChanged(string _) => FixInputField();

    public void FixInputField()
    {
        if (result_IF_display_TXT != null && result_IF != null) result_IF_display_TXT.Value = Digits(result_IF.Text, arabicNumbers);
    }

    public void CheckResult()
    {
        if (result_IF == null) return;
        var text = result_IF.Text;
        if (string.IsNullOrWhiteSpace(text)) return;
        var answer = ReadAnswer(text);
        if (answer == null)
        {
            AudioManager.Instance?.PlayAudio(WrongClip);
            result_IF.Text = "";
            return;
        }
        if (answer != result)
        {
            AudioManager.Instance?.PlayAudio(WrongClip);
            return;
        }

        var animator = GetComponent<UIPanelAnimator>();
        if (animator != null && animator.IsShown) animator.Hide();
        else SceneObject.SetActive(false);
        if (fromMap)
        {
            GameData.Instance?.StartParentArea(true);
            return;
        }
        AudioManager.Instance?.PlayAudio(CorrectClip);
        parentTutuorialPanel?.SetActive(!(HasKids?.Invoke() ?? false));
        OnPassed.Invoke();
    }

    /// <summary>The typed answer, Arabic-Indic digits read as ASCII, digit by digit; null when it is not a whole number.</summary>
    public static int? ReadAnswer(string text) =>
        int.TryParse(ToAsciiDigits(text.Trim()), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;

    public static string ToAsciiDigits(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) sb.Append(c is >= '\u0660' and <= '\u0669' ? (char)('0' + (c - '\u0660')) : c);
        return sb.ToString();
    }

    private static string Digits(string text, bool arabic) => arabic ? ArabicShaper.ToArabicIndicDigits(text) : text;
}
