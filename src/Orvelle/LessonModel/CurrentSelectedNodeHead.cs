/*
 * Keeps a training name and an answer kind for later scenes to read. Setting the name also makes
 * CurrentSelectedLetter look up the letter of that name, while its SetLetterByChar calls
 * SetNodeHead in turn. That round trip ends there, because SetLetterByName never calls back.
 */
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>The current training's name and the answer kind of the next lesson (app-wide, kept across scenes).</summary>
public sealed class CurrentSelectedNodeHead : Component
{
    private static CurrentSelectedNodeHead? _instance { get => ServiceInstance.Get<CurrentSelectedNodeHead>(); set => ServiceInstance.Set(value); }

    public static CurrentSelectedNodeHead? Instance => ServiceInstance.Visible(_instance);

    public LevelOptionType CurrentType;
    public string nodeHead = "";

    public string NodeHead => nodeHead;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // A later copy being destroyed is not the registered instance, so it must not clear the
        // slot of the live one.
        if (_instance == this) _instance = null;
    }

    public void SetNodeHead(string newNodeHead)
    {
        nodeHead = newNodeHead;
        // A name that matches no letter still becomes the node head, while the previously selected
        // letter stays.
        if (CurrentSelectedLetter.Instance != null) CurrentSelectedLetter.Instance.SetLetterByName(newNodeHead);
        else Log.Warning($"Node head set to '{newNodeHead}' with no CurrentSelectedLetter to follow it.");
    }

    public void SetNextLevelType(LevelOptionType levelOptionType) => CurrentType = levelOptionType;

    /// <summary>"text" or "image"; any other text changes nothing.</summary>
    public void SetNextLevelType(string type)
    {
        if (type == "text") CurrentType = LevelOptionType.Text;
        else if (type == "image") CurrentType = LevelOptionType.Image;
    }
}
