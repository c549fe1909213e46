using System.Collections;
using Orvelle.Engine;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>A right or a wrong sign shown for a while, in game time.</summary>
public sealed class RightAndWrongSigns : Component
{
    public SceneObject? rightSign, wrongSign;

    private Coroutine? _right, _wrong;

    protected override void Awake()
    {
        rightSign?.SetActive(false);
        wrongSign?.SetActive(false);
    }

    public void ActivateRight(float duration) => Show(rightSign, ref _right, duration);

    public void ActivateWrong(float duration) => Show(wrongSign, ref _wrong, duration);

    private void Show(SceneObject? sign, ref Coroutine? running, float duration)
    {
        if (sign == null) return;
        StopCoroutine(running);
        // Shown again from the start, so its sound plays again.
        sign.SetActive(false);
        sign.SetActive(true);
        running = StartCoroutine(HideAfter(sign, duration));
    }

    private static IEnumerator HideAfter(SceneObject sign, float duration)
    {
        yield return new WaitForSeconds(duration);
        sign.SetActive(false);
    }
}
