using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace MemoryCard;

/// <summary>
/// One memory card: its pair, face up or down, and its flip: two half-turns of 0.25 s about the vertical axis, the
/// picture changing edge-on between them.
/// </summary>
public sealed class _Card : Component
{
    public const float HalfTurn = 0.25f;
    public const float JudgeDelay = 0.5f;

    public int spriteID = -1;
    public int id;
    public bool flipped;
    public bool turning;
    public Image? img;
    public CardFlip? flip;

    public int SpriteID
    {
        get => spriteID;
        set
        {
            spriteID = value;
            flipped = true;
            ChangeSprite();
        }
    }

    public int ID => id;

    private static _CardGameManager? Manager => _CardGameManager.Instance;

    /// <summary>The card's press: ignored while input is locked, before the game starts, face up or turning.</summary>
    public void CardBtn()
    {
        var manager = Manager;
        if (manager == null || manager.matched || !manager.canClick() || flipped || turning) return;
        manager.matched = true;
        Flip();
        StartCoroutine(Judge(manager));
    }

    private IEnumerator Judge(_CardGameManager manager)
    {
        yield return new WaitForSeconds(JudgeDelay);
        manager.matched = false;
        manager.cardClicked(spriteID, id);
    }

    public void Flip()
    {
        turning = true;
        AudioPlayer.Instance?.PlayAudio(0);
        flip?.TurnTo(90f, HalfTurn, () =>
        {
            flipped = !flipped;
            ChangeSprite();
        }).TurnTo(0f, HalfTurn, () => turning = false);
    }

    public void ChangeSprite()
    {
        if (spriteID == -1 || img == null || Manager is not { } manager) return;
        img.Sprite = flipped ? manager.GetSprite(spriteID) : manager.CardBack();
    }

    public void ResetRotation()
    {
        flip?.Stop();
        if (flip != null) flip.Angle = 0f;
        turning = false;
        flipped = true;
    }

    public void Active()
    {
        if (img != null) img.Color = Color.White;
    }
}
