using System.Text.Json;
using System.Text.Json.Serialization;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// The map screen's record of one region view, bound to its <see cref="SubmapData"/> when the region is opened.
/// In the progress file it is written for the record and skipped on reading; scene objects appear as references.
/// </summary>
[JsonConverter(typeof(SubmapJsonConverter))]
public sealed class Submap
{
    public int Index;
    public SceneObject? Menu;
    public SceneObject? Close_BTN;
    public SceneObject? EndVideo_BTN;
    public string AnimalPrefabName = "";
    public float ScrollRectPositionX;
    public SceneObject? Animal;
}

internal sealed class SubmapJsonConverter : JsonConverter<Submap>
{
    public override Submap Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        reader.Skip();
        return new Submap();
    }

    public override void Write(Utf8JsonWriter writer, Submap value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(Submap.Index), value.Index);
        WriteReference(writer, nameof(Submap.Menu), value.Menu);
        WriteReference(writer, nameof(Submap.Close_BTN), value.Close_BTN);
        WriteReference(writer, nameof(Submap.EndVideo_BTN), value.EndVideo_BTN);
        writer.WriteString(nameof(Submap.AnimalPrefabName), value.AnimalPrefabName ?? "");
        writer.WriteNumber(nameof(Submap.ScrollRectPositionX), value.ScrollRectPositionX);
        WriteReference(writer, nameof(Submap.Animal), value.Animal);
        writer.WriteEndObject();
    }

    private static void WriteReference(Utf8JsonWriter writer, string name, SceneObject? target)
    {
        writer.WritePropertyName(name);
        if (target == null || target.IsDestroyed)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("instanceID", target.InstanceId);
        writer.WriteEndObject();
    }
}
