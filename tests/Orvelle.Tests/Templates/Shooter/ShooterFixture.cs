/*
 * Gives the shooter tests a small scene of their own instead of a full level. The constructor
 * registers and loads that scene on a TestHost, and the helpers then spawn pieces, queue keys and
 * count objects through the host's Runtime. Time moves only when frames are stepped, which Ship
 * and Tap do themselves while Spawn, Press and Release leave it to the caller. A test owns its
 * field and disposes it to shut the host down.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

/// <summary>A bare field for the shooter's pieces: the main camera of the levels, the templates and the fire buttons.</summary>
public sealed class ShooterField : IDisposable
{
    public const string SceneName = "Shooter Field";

    public ShooterField(int seed = 7, Action<Engine.Scenes.Scene>? build = null)
    {
        Host = new TestHost(c =>
        {
            c.Add(SceneName, scene =>
            {
                ShooterTemplates.Register(scene.Runtime);
                ShooterInput.Bind(scene.Runtime);
                var camera = scene.CreateObject("Main Camera");
                camera.Tag = "MainCamera";
                camera.AddComponent<Camera>().OrthographicSize = ShooterLevelScene.ViewHalfHeight;
                // Runs last, so a caller's additions can already use the templates, the key
                // bindings and the camera.
                build?.Invoke(scene);
            });
            // The real shooter scenes are registered as well, so a test can load a level or see
            // the field give way to the next scene.
            ShooterScenes.Register(c);
        }, seed: seed);
        Assert.True(Host.LoadScene(SceneName));
    }

    public TestHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    public SceneObject Spawn(string template, Vector3 at) =>
        Runtime.Templates().Instantiate(template, at) ?? throw new InvalidOperationException($"no template {template}");

    /// <summary>
    /// Steps one frame so that the ship is started when it is returned; everything else already in
    /// the field advances by that frame too.
    /// </summary>
    public Player Ship(Vector3? at = null)
    {
        var ship = Spawn(ShooterTemplates.Ship, at ?? Vector3.Zero).GetComponent<Player>()!;
        Host.StepFrames(1);
        return ship;
    }

    public void Press(KeyCode key) => Runtime.Input.QueueKey(key, true);
    public void Release(KeyCode key) => Runtime.Input.QueueKey(key, false);

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so the press is not cancelled
    /// within a single frame.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        Host.StepFrames(1);
        Release(key);
        Host.StepFrames(1);
    }

    /// <summary>Times (unscaled seconds) at which a clip started.</summary>
    public double[] Played(string clip) => Runtime.Audio().Played.Where(p => p.Clip == clip).Select(p => p.At).ToArray();

    public int Count<T>() where T : class => Runtime.FindObjectsOfType<T>().Length;

    /// <summary>An object with a damage dealer, as a shot that hits.</summary>
    public DamageDealer Shot(int damage)
    {
        // The object carries no collider; tests hand the dealer straight to ProcessHit.
        var o = new SceneObject(Runtime, "Test Shot");
        var dealer = o.AddComponent<DamageDealer>();
        dealer.damage = damage;
        return dealer;
    }

    public void Dispose() => Host.Dispose();
}
