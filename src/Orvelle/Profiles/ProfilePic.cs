using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Profiles;

/// <summary>The current kid's picture (boy or girl) and name, shown when the widget is created.</summary>
public sealed class ProfilePic : Component
{
    public Sprite? boyImageSprite;
    public Sprite? girlImageSprite;
    public Text? profileNameText;
    public Image? profileImage;

    protected override void Awake()
    {
        if (KidDBManager.Instance?.currentKid is { } kid) SetProfileImageBasedOnGender(kid.gender);
    }

    /// <summary>Shows the current kid's name and the picture for the gender; any other gender leaves the picture as it is.</summary>
    public void SetProfileImageBasedOnGender(KidGender gender)
    {
        if (profileNameText != null && KidDBManager.Instance?.currentKid is { } kid) profileNameText.Value = kid.name;
        if (profileImage == null) return;
        if (gender == KidGender.Female) profileImage.Sprite = girlImageSprite;
        else if (gender == KidGender.Male) profileImage.Sprite = boyImageSprite;
    }
}
