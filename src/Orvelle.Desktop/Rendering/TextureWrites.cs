using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// How often each texture's pixels were written after it was made, so a kept frame knows which of its draws now show
/// something else. Every write into a texture that stays in use goes through <see cref="Note"/>.
/// </summary>
internal static class TextureWrites
{
    private static readonly ConditionalWeakTable<Texture2D, StrongBox<int>> Counts = new();

    public static void Note(Texture2D texture) => Counts.GetOrCreateValue(texture).Value++;

    public static int Version(Texture2D texture) => Counts.TryGetValue(texture, out var count) ? count.Value : 0;
}
