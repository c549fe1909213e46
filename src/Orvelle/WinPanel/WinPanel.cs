using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.WinPanel;

/// <summary>A plain win panel: fireworks every 2 s and stars every 0.5 s, in list order, for as long as it is on screen.</summary>
public sealed class WinPanel : Component
{
    public List<ParticleSystem> fireworksParticles = new();
    public List<ParticleSystem> starsParticles = new();

    protected override void Start()
    {
        StartCoroutine(Cycle(1f, fireworksParticles, 2f));
        StartCoroutine(Cycle(0.5f, starsParticles, 0.5f));
    }

    private static IEnumerator Cycle(float delay, List<ParticleSystem> effects, float interval)
    {
        yield return new WaitForSeconds(delay);
        if (effects.Count == 0) yield break;
        while (true)
        {
            foreach (var effect in effects.ToArray())
            {
                effect?.Play(withChildren: true);
                yield return new WaitForSeconds(interval);
            }
        }
    }
}
