using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Orvelle.Startup;

/// <summary>A plain first scene with the product's title card.</summary>
public sealed class StartScene : ISceneBuilder
{
    public const string SceneName = "Start";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var title = scene.CreateObject("Title");
        title.AddComponent<TitleCard>();
    }
}

/// <summary>Holds what the title card shows; it gently pulses.</summary>
public sealed class TitleCard : Component
{
    public string Text = "Orvelle";
    public Color Background = Color.FromHex("#7FD3F7");
    public Color Accent = Color.FromHex("#FFC23D");
    public float Pulse { get; private set; } = 1f;

    protected override void Update()
    {
        Pulse = 1f + 0.05f * MathF.Sin(Time.Time * 2f);
    }
}
