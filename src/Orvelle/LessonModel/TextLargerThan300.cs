using Orvelle.Engine;
using Text = Orvelle.Engine.UI.Text;

namespace Orvelle.LessonModel;

/// <summary>Gives a text its authored font size, also as the best-fit maximum, when the object is created.</summary>
public sealed class TextLargerThan300 : Component
{
    public float fontSize = 300f;
    /// <summary>The text to size; the object's own when left empty.</summary>
    public Text? textField;

    protected override void Awake()
    {
        var text = textField ?? GetComponent<Text>();
        if (text == null) return;
        text.FontSize = fontSize;
        text.MaxSize = fontSize;
    }
}
