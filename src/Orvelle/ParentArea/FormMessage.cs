using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.Localization;

namespace Orvelle.ParentArea;

/// <summary>The one-line message under a parent-area form: a string-table text, red for a refusal, green for a success.</summary>
public static class FormMessage
{
    public static void Show(Text? message, string key, string english, bool error)
    {
        if (message == null) return;
        message.Value = LanguageDeserializer.TryFindRecordValue(key) ?? english;
        message.RightToLeft = LanguageDeserializer.IsArabic();
        message.Color = error ? Color.FromHex("#C0392B") : Color.FromHex("#2E7D5B");
    }

    public static void Clear(Text? message)
    {
        if (message != null) message.Value = "";
    }
}
