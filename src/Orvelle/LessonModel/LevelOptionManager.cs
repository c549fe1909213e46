/*
 * Hands games a random text or picture from the answer options that belong to the current node
 * head. Set matches the head against both lists and keeps one valid and one invalid group; the
 * getters draw from these through Pick, so Set has to run again after the lists or the node head
 * change. Groups and their lists are held by reference, so clearing or editing them shows in later
 * draws.
 */
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// The valid and invalid answer options of the scene, one group per node head. The groups of the current node head are picked
/// when the object is created; games draw from them at random.
/// </summary>
public sealed class LevelOptionManager : Component
{
    private static LevelOptionManager? _instance { get => ServiceInstance.Get<LevelOptionManager>(); set => ServiceInstance.Set(value); }

    public static LevelOptionManager? Instance => ServiceInstance.Visible(_instance);

    public LevelOptionType CurrentLevelOptionType;
    public List<LevelOption> ValidOptions = new();
    public List<LevelOption> InvalidOptions = new();
    public LevelOption? currentValidOption;
    public LevelOption? currentInvalidOption;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this))
        {
            Log.Warning($"A second LevelOptionManager on '{SceneObject.Name}' removes its object.");
            // The whole object goes, not just this component. Returning before the registration
            // keeps the first manager in place, and OnDestroy of this copy leaves it alone too.
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        var nodeHead = CurrentSelectedNodeHead.Instance;
        // Without a node head the option type keeps its value and no group is picked; Set can
        // still be called later, but it refreshes only the groups, not CurrentLevelOptionType.
        if (nodeHead == null) return;
        CurrentLevelOptionType = nodeHead.CurrentType;
        Set();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Picks the groups of the current node head again (the first of each list with that exact name).</summary>
    public void Set()
    {
        // With no node head this is null, which matches no named group, so both current groups
        // become null and the getters log a warning.
        var head = CurrentSelectedNodeHead.Instance?.nodeHead;
        currentValidOption = ValidOptions.FirstOrDefault(o => o.NodeHead == head);
        currentInvalidOption = InvalidOptions.FirstOrDefault(o => o.NodeHead == head);
    }

    public string GetValidOptionText() => Pick(currentValidOption, g => g.Texts, "valid", "text") ?? "";
    public string? GetValidOptionSprite() => Pick(currentValidOption, g => g.Sprites, "valid", "picture");
    public string GetInvalidOptionText() => Pick(currentInvalidOption, g => g.Texts, "invalid", "text") ?? "";
    public string? GetInvalidOptionSprite() => Pick(currentInvalidOption, g => g.Sprites, "invalid", "picture");

    public List<string> GetAllValidOptions()
    {
        // This is the group's own list, not a copy: a caller that removes items from it also
        // removes them from later draws.
        if (currentValidOption != null) return currentValidOption.Texts;
        Log.Warning($"No valid option group for '{CurrentSelectedNodeHead.Instance?.nodeHead}'.");
        return new List<string>();
    }

    public List<LevelOption> getValidOptionsList() => ValidOptions;
    public List<LevelOption> getInvalidOptionsList() => InvalidOptions;

    /// <summary>
    /// Empties the list of groups but leaves currentValidOption pointing at the group picked
    /// before, until Set runs again.
    /// </summary>
    public void ResetValidOptions() => ValidOptions.Clear();
    public void ResetInValidOptions() => InvalidOptions.Clear();

    public void ResetAll()
    {
        ResetValidOptions();
        ResetInValidOptions();
    }

    public void ClearValidOptions_SpriteNText(bool clearsprites, bool cleartext) => Clear(ValidOptions, clearsprites, cleartext);
    public void ClearInvalidOptions_SpriteNText(bool clearSprites, bool clearTxt) => Clear(InvalidOptions, clearSprites, clearTxt);

    public void ClearAll(bool clearsprites, bool cleartexts)
    {
        ClearInvalidOptions_SpriteNText(clearsprites, cleartexts);
        ClearValidOptions_SpriteNText(clearsprites, cleartexts);
    }

    private static void Clear(List<LevelOption> groups, bool sprites, bool texts)
    {
        foreach (var g in groups)
        {
            // The lists are emptied in place, so a currently picked group loses its items too, and
            // the next draw from it logs a warning and gives nothing.
            if (sprites) g.Sprites.Clear();
            if (texts) g.Texts.Clear();
        }
    }

    // A missing or empty group gives nothing (logged) rather than an out-of-range draw.
    private string? Pick(LevelOption? group, Func<LevelOption, List<string>> items, string kind, string what)
    {
        if (group == null)
        {
            Log.Warning($"No {kind} option group for '{CurrentSelectedNodeHead.Instance?.nodeHead}'.");
            return null;
        }
        var list = items(group);
        if (list.Count == 0)
        {
            Log.Warning($"The {kind} option group '{group.NodeHead}' has no {what}.");
            return null;
        }
        // No record of earlier draws is kept, so the same item can come up twice in a row.
        return list[Random.Range(0, list.Count)];
    }
}
