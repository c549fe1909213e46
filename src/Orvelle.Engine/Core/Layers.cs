namespace Orvelle.Engine;

/// <summary>The named layers 0..31 of one runtime.</summary>
public sealed class Layers
{
    private readonly string[] _names = new string[32];

    public Layers()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void Name(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31");
        _names[layer] = name;
    }

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? _names[layer] ?? "" : "";

    /// <summary>-1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
