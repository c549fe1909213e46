using System.Numerics;
using System.Text.Json;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>
/// The drawings and their thumbnails, from the resource pack <see cref="Folder"/>: "drawings.json" lays out each drawing's
/// pieces (shape, position, scale) and a picture of the drawing's name is its thumbnail. Each drawing is an object
/// template whose direct children (its layers) are its pieces.
/// </summary>
public sealed class ColoringPrefabs_SO
{
    public const string Folder = ColoringPictures.SpriteFolder + "Drawings";
    public const string TemplateFolder = "Coloring/Drawings/";

    /// <summary>Template paths of the drawings.</summary>
    public List<string> ColoingPrefabs = [];
    public List<Sprite> BoxSprites = [];

    private sealed class Catalogue { public List<Drawing> drawings { get; set; } = []; }
    private sealed class Drawing { public string name { get; set; } = ""; public List<PieceData> pieces { get; set; } = []; }
    private sealed class PieceData { public string shape { get; set; } = ""; public float x { get; set; } public float y { get; set; } public float scale { get; set; } = 1f; }

    /// <summary>Reads the loaded pack: registers a template per well-named drawing; other names are logged and left out.</summary>
    public static ColoringPrefabs_SO FromPack(Runtime runtime)
    {
        var asset = new ColoringPrefabs_SO();
        var resources = runtime.Resources();
        var text = resources.LoadText(Folder + "/drawings");
        Catalogue? catalogue = null;
        try { catalogue = text == null ? null : JsonSerializer.Deserialize<Catalogue>(text); }
        catch (JsonException e) { runtime.Log.Error($"The drawings list can't be read: {e.Message}"); }
        foreach (var drawing in catalogue?.drawings ?? [])
        {
            if (!DrawingName.IsValid(drawing.name))
            {
                runtime.Log.Warning($"The drawing '{drawing.name}' is not named VVV_LLL_SSS; it is left out.");
                continue;
            }
            var path = TemplateFolder + drawing.name;
            var pieces = drawing.pieces;
            runtime.Templates().Register(path, parent => Build(runtime, parent, drawing.name, pieces));
            asset.ColoingPrefabs.Add(path);
            var thumbnail = resources.LoadSprite(Folder + "/" + drawing.name);
            if (thumbnail == null) runtime.Log.Warning($"The drawing '{drawing.name}' has no thumbnail.");
            else asset.BoxSprites.Add(thumbnail);
        }
        return asset;
    }

    private static SceneObject Build(Runtime runtime, SceneObject? parent, string name, List<PieceData> pieces)
    {
        var root = parent?.CreateChild(name) ?? runtime.Scenes.ActiveScene.CreateObject(name);
        var resources = runtime.Resources();
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var title = p.shape.Length == 0 ? "Piece " + (i + 1) : char.ToUpperInvariant(p.shape[0]) + p.shape[1..] + " " + (i + 1);
            ColoringPictures.Piece(resources, root, title, ColoringPictures.SpriteFolder + "Shapes/" + p.shape,
                ColoringPictures.ShapePixelsPerUnit / Math.Max(0.1f, p.scale), new Vector2(p.x, p.y), Color.White, i);
        }
        return root;
    }
}

/// <summary>The book's choice carried into the colouring scene: the drawing's name and the loaded drawings.</summary>
public sealed class standAloneColoring_requiredPrefabName
{
    public string ReqPrefabName = "";
    public ColoringPrefabs_SO? ColoringPrefabs_SO;
    public ResourcePackOperation? handle;

    public static standAloneColoring_requiredPrefabName Of(Runtime runtime) =>
        runtime.GetOrCreateService(static _ => new standAloneColoring_requiredPrefabName());
}
