using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace FHI;

/// <summary>
/// Find the hidden item: a few of the picture's items are drawn at random, and asked for one at a time by showing that
/// item's prompt. Tapping the asked item sounds and flashes it, then the next one is asked; taps on other items do
/// nothing. After the last one the chain moves on at once and the game is won.
/// </summary>
public class FHIChallenge : Challenge
{
    public AudioSource? audio;
    public UIEvent OnRightAnswer { get; } = new();
    public UIEvent OnWrongAnswer { get; } = new();
    public List<ItemBehaviour> items = new();
    /// <summary>The prompt of each item (its name or picture), by item index.</summary>
    public List<SceneObject?> texts = new();
    public int numberOfHiddenItems;
    public int minutes, seconds;
    /// <summary>Seconds a found item flashes.</summary>
    public float duration = 1f;
    /// <summary>One half-cycle of the flash lasts <see cref="duration"/> / frequency.</summary>
    public float frequency = 4f;
    public Color flashColor = new(1f, 0.45f, 0.2f, 0.55f);
    public int[] indicesOfChosenItems = [];
    public int indexOfIndicesOfChosenItems;
    public int currentItemIndex;
    public bool isFirstTimeDone;
    public AudioClip? correct_sfx;

    /// <summary>Replaces the chain's activation: nothing is saved; the asking starts again with the items not yet found.</summary>
    protected override void OnEnable()
    {
        // An item whose flash was cut off by the challenge going inactive stays found; it is shown plain again.
        foreach (var item in items)
            if (item is { alreadyClicked: true, img: { } img }) img.Color = Color.White;
        indexOfIndicesOfChosenItems = 0;
        ChooseRandomObject();
    }

    protected override void Start()
    {
        audio = GetComponent<AudioSource>();
        foreach (var item in items) item.onItemClicked.AddListener(CheckForCorrectItem);
    }

    /// <summary>Asks for the next drawn item not found yet, drawing them the first time; with none left the challenge is won.</summary>
    public void ChooseRandomObject()
    {
        if (!isFirstTimeDone)
        {
            var asked = numberOfHiddenItems;
            if (asked > items.Count)
            {
                Log.Warning($"'{SceneObject.Name}' asks for {asked} items but has {items.Count}; it asks for all of them.");
                asked = items.Count;
            }
            indicesOfChosenItems = ChooseRandomNElementsFromArray(Enumerable.Range(0, items.Count).ToArray(), Math.Max(asked, 0));
            isFirstTimeDone = true;
        }
        while (indexOfIndicesOfChosenItems < indicesOfChosenItems.Length && items[indicesOfChosenItems[indexOfIndicesOfChosenItems]].alreadyClicked)
            indexOfIndicesOfChosenItems++;
        if (indexOfIndicesOfChosenItems >= indicesOfChosenItems.Length)
        {
            DisableAllTexts();
            OnChallengeFinished?.Invoke();
            var manager = FHIManager.Instance;
            if (manager == null) Log.Warning("No find-the-hidden-item manager in the scene; the win isn't played.");
            manager?.OnCorrectAnswer();
            return;
        }
        currentItemIndex = indicesOfChosenItems[indexOfIndicesOfChosenItems];
        indexOfIndicesOfChosenItems++;
        ActivateCurrentText();
    }

    /// <summary>n distinct entries of the array in random order (a partial shuffle, which reorders the input too).</summary>
    public T[] ChooseRandomNElementsFromArray<T>(T[] array, int n)
    {
        n = Math.Clamp(n, 0, array.Length);
        var result = new T[n];
        for (var i = 0; i < n; i++)
        {
            var a = Random.Range(i, array.Length);
            result[i] = array[a];
            (array[a], array[i]) = (array[i], array[a]);
        }
        return result;
    }

    public void CheckForCorrectItem(ItemBehaviour item)
    {
        if (currentItemIndex < 0 || currentItemIndex >= items.Count || items[currentItemIndex] != item) return;
        if (correct_sfx != null) audio?.PlayOneShot(correct_sfx);
        item.StartCoroutine(item.Flash(duration, frequency, flashColor, ChooseRandomObject));
        OnRightAnswer.Invoke();
    }

    public void ActivateCurrentText()
    {
        DisableAllTexts();
        var prompt = currentItemIndex < texts.Count ? texts[currentItemIndex] : null;
        if (prompt == null) Log.Warning($"Item {currentItemIndex} of '{SceneObject.Name}' has no prompt; it is asked for without one.");
        else prompt.SetActive(true);
    }

    public void DisableAllTexts()
    {
        foreach (var prompt in texts) prompt?.SetActive(false);
    }

    public override void StartChallenge()
    {
    }

    public override void ResetChallenge()
    {
    }
}
