/*
 * One text component is shared by ordinary messages and power-up hints, with at most one PrintInfo
 * coroutine meant to control it at a time. infoType decides who may write: ShowInfo gives way
 * unless it is Normal, while ShowInfoSpecial replaces whatever is showing. Both the end of
 * PrintInfo and StopInfo set it back to Normal, which lets ordinary texts in again.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

public enum InfoType
{
    Normal = 0,
    Rocket = 1,
    UltraBeam = 2,
}

/// <summary>
/// The hint box: shows a text for a while. A power-up hint (once a scene each) keeps ordinary texts out until it ends
/// or the power-up is used.
/// </summary>
public sealed class InfoBox : Component
{
    public float durationSpecial = 60f;
    public Text? info;
    public InfoType infoType = InfoType.Normal;
    public bool hasShownRocketInfo;
    public bool hasShownUltraBeamInfo;
    public Coroutine? isShowing;

    protected override void Start()
    {
        info ??= GetComponent<Text>();
        // A text may have been requested before Start ran; hiding the label then would swallow it.
        if (info != null && isShowing == null) info.Enabled = false;
    }

    public void ShowInfo(string text, float duration)
    {
        if (infoType != InfoType.Normal) return;
        // The old timer has to stop first, or it would hide the new text when its own time ran
        // out.
        StopCoroutine(isShowing);
        isShowing = StartCoroutine(PrintInfo(text, duration));
    }

    public void ShowInfoSpecial(string text, float duration, InfoType type)
    {
        StopCoroutine(isShowing);
        infoType = type;
        isShowing = StartCoroutine(PrintInfo(text, duration));
    }

    public IEnumerator PrintInfo(string text, float duration)
    {
        // Looked up here too, because a text can be shown before Start has filled the field.
        info ??= GetComponent<Text>();
        if (info != null)
        {
            info.Value = text;
            info.Enabled = true;
        }
        yield return new WaitForSeconds(duration);
        if (info != null) info.Enabled = false;
        isShowing = null;
        // Without this reset, ShowInfo would stay blocked after the first hint.
        infoType = InfoType.Normal;
    }

    public void StopInfo()
    {
        StopCoroutine(isShowing);
        isShowing = null;
        if (info != null) info.Enabled = false;
        infoType = InfoType.Normal;
    }

    public void ShowRocketInfo()
    {
        if (hasShownRocketInfo) return;
        // Set when the hint is shown and not cleared here, so later rocket pickups stay silent.
        hasShownRocketInfo = true;
        ShowInfoSpecial("Press x for rockets", durationSpecial, InfoType.Rocket);
    }

    public void ShowUltraBeamInfo()
    {
        if (hasShownUltraBeamInfo) return;
        hasShownUltraBeamInfo = true;
        ShowInfoSpecial("Press c for ULTRA BEAM", durationSpecial, InfoType.UltraBeam);
    }

    public void ClearRocketInfo()
    {
        // Firing a rocket must not remove an ultra beam hint or an ordinary text, so the type is
        // checked first.
        if (infoType == InfoType.Rocket) StopInfo();
    }

    public void ClearUltraBeamInfo()
    {
        if (infoType == InfoType.UltraBeam) StopInfo();
    }

    public static InfoBox? Find(Runtime runtime) => runtime.FindObjectOfType<InfoBox>();
}
