namespace Orvelle.Tests.Recitation;

/// <summary>
/// Lexicon keys put a shadda straight after its letter; text typed into a source file usually comes out in canonical
/// order (vowel, then shadda). Tests type keys naturally and pass them through this.
/// </summary>
internal static class TypedKey
{
    private const char Shadda = '\u0651';

    public static string K(string typed)
    {
        var chars = typed.ToCharArray();
        for (var i = 1; i < chars.Length; i++)
            if (chars[i] == Shadda && chars[i - 1] is >= '\u064b' and <= '\u0650')
                (chars[i - 1], chars[i]) = (chars[i], chars[i - 1]);
        return new string(chars);
    }
}
