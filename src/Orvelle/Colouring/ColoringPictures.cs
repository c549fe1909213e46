using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using LessonLetter = Orvelle.LessonModel.Letter;

namespace ColoringGame;

/// <summary>
/// The letters' colourable pictures, as object templates: the letter in the middle and four shapes around it, each a
/// piece with a collider and the colour it is meant to have.
/// </summary>
public static class ColoringPictures
{
    public const string Folder = "Coloring/Pictures/";
    public const string SpriteFolder = "Sprites/Coloring/";
    public const string LinePostfix = "-line";
    public const string LetterPiece = "Letter Piece";
    public const float LetterPixelsPerUnit = 72f;
    public const float ShapePixelsPerUnit = 100f;
    // Each piece takes three sorting orders: its fill, its pattern, its outline.
    public const int OrdersPerPiece = 3;

    /// <summary>The shapes around a letter, with the colour each is meant to have.</summary>
    public static readonly (string Shape, string Colour)[] Shapes =
        [("star", "#FFD166"), ("heart", "#EF476F"), ("sun", "#F78C6B"), ("flower", "#FFAFCC"), ("cloud", "#9BF6FF")];

    private static readonly Vector2[] Corners = [new(-5.2f, 3.7f), new(5.2f, 3.7f), new(-5.2f, -3.7f), new(5.2f, -3.7f)];

    public static string PicturePath(string letterName) => Folder + letterName + " Picture";

    /// <summary>The name of the root object a template path makes: its last segment.</summary>
    public static string NameOf(string templatePath) => templatePath[(templatePath.LastIndexOf('/') + 1)..];

    public static string LetterSprite(LessonLetter letter) =>
        SpriteFolder + "Letters/" + letter.LetterSprite[(letter.LetterSprite.LastIndexOf('/') + 1)..];

    /// <summary>Registers a picture per plain letter (not the special items) and gives their colour groups.</summary>
    public static List<ColorGroup> Register(Runtime runtime, IReadOnlyList<LessonLetter> letters)
    {
        var groups = new List<ColorGroup>();
        var templates = runtime.Templates();
        var index = 0;
        foreach (var letter in letters)
        {
            if (letter.isSpeciaLetter || string.IsNullOrEmpty(letter.LetterSprite)) continue;
            var path = PicturePath(letter.LetterName);
            var first = index++;
            var letterSprite = LetterSprite(letter);
            templates.Register(path, parent => Build(runtime, parent, NameOf(path), letterSprite, first));
            groups.Add(new ColorGroup { Name = letter.LetterName, ArtPrefab = path });
        }
        return groups;
    }

    private static SceneObject Build(Runtime runtime, SceneObject? parent, string name, string letterSprite, int letterIndex)
    {
        var picture = parent?.CreateChild(name) ?? runtime.Scenes.ActiveScene.CreateObject(name);
        var resources = runtime.Resources();
        var piece = 0;
        Piece(resources, picture, LetterPiece, letterSprite, LetterPixelsPerUnit, Vector2.Zero, Color.FromHex("#118AB2"), piece++);
        for (var i = 0; i < Corners.Length; i++)
        {
            var (shape, colour) = Shapes[(letterIndex + i) % Shapes.Length];
            var title = char.ToUpperInvariant(shape[0]) + shape[1..] + " Piece";
            Piece(resources, picture, title, SpriteFolder + "Shapes/" + shape, ShapePixelsPerUnit, Corners[i], Color.FromHex(colour), piece++);
        }
        return picture;
    }

    /// <summary>One piece: its picture (tinted by colouring), a collider over it and the outline for above a pattern.</summary>
    public static ColorPart Piece(Resources resources, SceneObject picture, string name, string sprite, float pixelsPerUnit,
        Vector2 at, Color correct, int index)
    {
        var o = picture.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var fill = o.AddComponent<SpriteRenderer>();
        fill.Sprite = SpriteOf(resources, sprite, pixelsPerUnit);
        fill.SortingOrder = index * OrdersPerPiece;
        var box = o.AddComponent<BoxCollider2D>();
        if (fill.Sprite != null) box.Size = fill.Sprite.Size * 0.9f;
        var part = o.AddComponent<ColorPart>();
        part.correctColor = correct;
        // The fill carries its outline; this one is drawn only above a pattern.
        part.outline = SpriteOf(resources, sprite + LinePostfix, pixelsPerUnit);
        return part;
    }

    private static Sprite? SpriteOf(Resources resources, string path, float pixelsPerUnit) =>
        resources.LoadTexture(path) is { } texture ? new Sprite(texture, pixelsPerUnit: pixelsPerUnit, name: NameOf(path)) : null;
}
