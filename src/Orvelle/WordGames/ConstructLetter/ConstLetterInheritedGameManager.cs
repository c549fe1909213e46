using System.Collections;
using Orvelle.LessonModel;

namespace ConstructLetter;

/// <summary>A hearts-and-slider manager for this game, kept beside the one the scene uses; its answers are the base's.</summary>
public sealed class ConstLetterInheritedGameManager : GameManagerParent
{
    private static ConstLetterInheritedGameManager? _instance { get => ServiceInstance.Get<ConstLetterInheritedGameManager>(); set => ServiceInstance.Set(value); }
    public static ConstLetterInheritedGameManager? Instance => ServiceInstance.Visible(_instance);

    public int correctLetterPieces;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override IEnumerator StartRoutine()
    {
        correctLetterPieces = 0;
        return base.StartRoutine();
    }
}
