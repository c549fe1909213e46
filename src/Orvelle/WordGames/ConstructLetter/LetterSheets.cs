/*
 * Turns the letters' JSON into object templates that are built on demand. Register reads the file,
 * checks each entry with Problem and registers a callback under the letter's path; the returned
 * list tells LevelMaker the path to instantiate and the kinds of the pieces. Build runs only when
 * a template is instantiated, and it reads the piece arrays unchecked, so it relies on Problem
 * having passed them. The piece index ties a rectangle to its sprite, shadow, place and object
 * names, so the order of the pieces must be kept throughout.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace ConstructLetter;

/// <summary>
/// The authored letters ("Data/construct_letters.json"): for each letter its sheet of piece pictures and, per piece, its
/// rectangle on the sheet, its place and marker (world units from the letter's centre, y up) and its kind. Each letter
/// becomes an object template; a malformed entry is logged and left out.
/// </summary>
public static class LetterSheets
{
    public const string ContentFile = "Data/construct_letters.json";
    public const string TemplateFolder = "ConstructLetter/";
    /// <summary>
    /// Bounds the kinds as well as the count: kinds run from 0 to 5, matching the six values of
    /// extPiecePosOrder, so the cast in Register yields a named value. Change the two together.
    /// </summary>
    public const int MaxPieces = 6;
    public const int ShadowOrder = 1;
    public static readonly Color PieceColour = Color.FromHex("#FF9F43");
    public static readonly Color ShadowColour = new(0.55f, 0.62f, 0.75f, 0.45f);

    public sealed class PieceData
    {
        /// <summary>
        /// Four numbers: x, y, width and height on the sheet; Problem rejects a width or height of
        /// zero or less.
        /// </summary>
        public int[] Rect = [];
        public float[] Place = [];
        public float[] Marker = [];
        /// <summary>
        /// Cast to extPiecePosOrder, so 0 is "one" and 5 is "six"; an entry that omits it keeps 0.
        /// </summary>
        public int Kind;
    }

    public sealed class LetterData
    {
        public string LetterName = "";
        public string Sheet = "";
        public bool needsControl;
        public List<PieceData> Pieces = new();
    }

    private sealed class File
    {
        public float PixelsPerUnit = 100f;
        public List<LetterData>? Letters = null;
    }

    /// <summary>
    /// Names count from one while indexes count from zero: index 0 gives "Piece 1", "Piece 1
    /// Picture" and "Place 1".
    /// </summary>
    public static string PieceName(int i) => "Piece " + (i + 1);
    public static string PictureName(int i) => PieceName(i) + " Picture";
    public static string PlaceName(int i) => "Place " + (i + 1);

    /// <summary>Reads the letters and registers a template for each; none when the file can't be read (logged).</summary>
    public static List<LetterTemplate> Register(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text == null || !Json.TryDeserialize<File>(text, out var file, out var error))
        {
            runtime.Log.Error($"The letters to construct '{ContentFile}' can't be read; there are none.");
            return new();
        }
        var list = new List<LetterTemplate>();
        // A zero or negative scale falls back to 100, at which a piece 200 pixels wide measures 2
        // world units.
        var ppu = file.PixelsPerUnit > 0 ? file.PixelsPerUnit : 100f;
        foreach (var letter in file.Letters ?? new())
        {
            if (letter == null) continue;
            // A bad entry skips only itself; the letters after it are still registered.
            if (Problem(letter) is { } why)
            {
                runtime.Log.Warning($"The letter to construct '{letter.LetterName}' is left out: {why}.");
                continue;
            }
            var templatePath = TemplateFolder + letter.LetterName;
            // The callback keeps this letter's data and the scale, so each instantiation builds a
            // new object from the same checked data.
            runtime.Templates().Register(templatePath, parent => Build(runtime, parent, letter, ppu));
            list.Add(new LetterTemplate(letter.LetterName, templatePath, letter.needsControl, letter.Pieces.Select(p => (extPiecePosOrder)p.Kind).ToList()));
        }
        return list;
    }

    /// <summary>
    /// Returns the first problem found, or null when Build can use the letter. A missing piece list
    /// fails the count pattern and is reported as 0 pieces.
    /// </summary>
    private static string? Problem(LetterData letter)
    {
        if (string.IsNullOrEmpty(letter.LetterName)) return "it has no name";
        if (letter.Pieces is not { Count: > 0 and <= MaxPieces }) return $"it has {letter.Pieces?.Count ?? 0} pieces, not 1 to {MaxPieces}";
        for (var i = 0; i < letter.Pieces.Count; i++)
        {
            var p = letter.Pieces[i];
            if (p == null || p.Rect is not { Length: 4 } || p.Rect[2] <= 0 || p.Rect[3] <= 0 || p.Place is not { Length: 2 } || p.Marker is not { Length: 2 })
                return $"piece {i + 1} has no rectangle, place or marker";
            if (p.Kind is < 0 or >= MaxPieces) return $"piece {i + 1} has the unknown kind {p.Kind}";
        }
        return null;
    }

    /// <summary>Builds one letter: its shadow, its places (one per piece, on the piece's marker) and its pieces at their places.</summary>
    public static SceneObject Build(Runtime runtime, SceneObject? parent, LetterData data, float ppu = 100f)
    {
        var root = parent?.CreateChild("Full Letter") ?? runtime.Scenes.ActiveScene.CreateObject("Full Letter");
        var letter = root.AddComponent<FullLetter>();
        letter.LetterName = data.LetterName;
        letter.needsControl = data.needsControl;
        var rects = data.Pieces.Select(p => new RectInt(p.Rect[0], p.Rect[1], p.Rect[2], p.Rect[3])).ToList();
        var sprites = runtime.Resources().LoadSprites(data.Sheet, rects, pixelsPerUnit: ppu);
        // On a count mismatch all sprites are dropped for an array of nulls of the right length,
        // so sprites[i] below stays in range.
        if (sprites.Length != rects.Count)
        {
            runtime.Log.Warning($"The sheet of the letter '{data.LetterName}' doesn't hold its {rects.Count} pieces; they show without pictures.");
            sprites = new Sprite[rects.Count];
        }

        var shadow = root.CreateChild("Shadow");
        var places = root.CreateChild("Places");
        var pieces = root.CreateChild("Pieces");
        letter.myPartsParent = places;
        letter.externalParent = pieces;
        for (var i = 0; i < data.Pieces.Count; i++)
        {
            var p = data.Pieces[i];
            var place = new Vector3(p.Place[0], p.Place[1], 0);
            Picture(shadow, "Shadow " + (i + 1), sprites[i], place, ShadowColour, ShadowOrder);
            // No position is set on the place here; places are created in piece order, so place i
            // belongs to piece i.
            places.CreateChild(PlaceName(i)).AddComponent<FullLetterPart>();

            var piece = pieces.CreateChild(PieceName(i));
            // The piece object itself stays at the letter's centre and only its picture is offset,
            // here to the same point as its shadow. With a place of (1.5, -0.5) the picture and
            // the collider both sit there while the piece's own position is zero.
            Picture(piece, PictureName(i), sprites[i], place, PieceColour, ExternalLetterPiece.WaitingOrder);
            var marker = piece.CreateChild(PieceName(i) + " Marker");
            marker.Transform.LocalPosition = new Vector3(p.Marker[0], p.Marker[1], 0);
            var area = piece.AddComponent<BoxCollider2D>();
            // Without a picture the piece still gets a drag area of 1 by 1 unit.
            area.Size = sprites[i]?.Size ?? Vector2.One;
            area.Offset = new Vector2(place.X, place.Y);
            // Kinematic, so gravity and forces don't move the piece; only code does.
            piece.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var bit = piece.AddComponent<ExternalLetterPiece>();
            bit.positionDummyObj = marker;
            bit.positionOrder = (extPiecePosOrder)p.Kind;
        }
        // Comes last because the places, pieces, markers and both parent references must exist by
        // then.
        letter.MakePositions();
        return root;
    }

    private static void Picture(SceneObject parent, string name, Sprite? sprite, Vector3 at, Color colour, int order)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Color = colour;
        picture.SortingOrder = order;
    }
}
