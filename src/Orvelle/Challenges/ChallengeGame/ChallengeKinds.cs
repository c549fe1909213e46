/*
 * Turns one challenge description into scene objects. Build picks a builder by the type of the
 * description; the builder makes a stretched root under the container, adds the challenge
 * component and fills its fields. The box from DialogueBox has to exist before a dialogue is
 * built, because the dialogue hangs its name label and its emotion listener on it. Object names
 * are formed from the prefixes here plus a number, a word or a clip name. Scoring, restarting and
 * hiding are left to the caller.
 */
using System.Numerics;
using Orvelle.Challenges.ColorGrid;
using Orvelle.Challenges.Dialogues;
using Orvelle.Challenges.Matching;
using Orvelle.Challenges.MultipleChoice;
using Orvelle.Challenges.SequenceMemory;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;
using Orvelle.UiKit;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>Lays out one challenge of a level from its description, under the chain's container.</summary>
internal static class ChallengeKinds
{
    /// <summary>
    /// Cells are numbered from 1, so entry 0 of the example becomes "Example Cell 1" and its
    /// counterpart "Player Cell 1". Swatches are named by colour.
    /// </summary>
    public const string ExampleCellPrefix = "Example Cell ", PlayerCellPrefix = "Player Cell ", SwatchPrefix = "Swatch ";
    public const string LetterPrefix = "Letter ", PicturePrefix = "Picture ", ChoicePrefix = "Choice ";
    public const string SequencePrefix = "Sequence ", StartSequence = "Start Sequence";
    /// <summary>
    /// Read in step with Tones: the loop in Sequence takes ids 0 to 3 from both, so both need four
    /// entries in the same order. Id 2 is "Green" and plays "tone-3".
    /// </summary>
    public static readonly string[] SequenceNames = ["Red", "Orange", "Green", "Blue"];
    public static readonly string[] Tones = ["Sounds/Challenges/tone-1", "Sounds/Challenges/tone-2", "Sounds/Challenges/tone-3", "Sounds/Challenges/tone-4"];
    public const string LoseSound = "Sounds/Arabic/in game effects/wrong";

    private static readonly Color Card = Color.White;
    private static readonly Color Picked = Color.FromHex("#B8F0A8");
    private static readonly Color Cell = new(1f, 1f, 1f, 0.85f);

    /// <summary>
    /// Keyed by the hex strings themselves. Grid looks up each swatch here, so a swatch colour
    /// without an entry throws KeyNotFoundException; example cells are only parsed as hex and need
    /// no name.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> ColourNames = new Dictionary<string, string>
    {
        [ChallengeLevels.Red] = "Red", [ChallengeLevels.Blue] = "Blue", [ChallengeLevels.Yellow] = "Yellow", [ChallengeLevels.Green] = "Green",
    };

    /// <summary>
    /// The mood label takes its text from here by direct lookup, so an emotion without an entry
    /// would throw while a line is being shown. Normal maps to no text and is also the fallback for
    /// a name that can't be parsed.
    /// </summary>
    private static readonly IReadOnlyDictionary<CharacterEmotion, string> EmotionWords = new Dictionary<CharacterEmotion, string>
    {
        [CharacterEmotion.Normal] = "", [CharacterEmotion.Sad] = "حَزِينٌ", [CharacterEmotion.Happy] = "سَعِيدٌ",
        [CharacterEmotion.Worried] = "قَلِقٌ", [CharacterEmotion.Smile] = "مُبْتَسِمٌ",
    };

    /// <summary>
    /// The box matters to dialogues only; the other kinds ignore it. A new kind of description
    /// needs its own arm here, otherwise it reaches the last arm, as null does, and throws while
    /// the scene is being built.
    /// </summary>
    public static Challenge Build(SceneObject container, ChallengeSpec spec, DialogueBox box) => spec switch
    {
        DialogueSpec d => Dialogue(container, d, box),
        GridSpec g => Grid(container, g),
        MatchingSpec m => Matching(container, m),
        ChoiceSpec c => Choice(container, c),
        SequenceSpec => Sequence(container),
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec, "no such challenge"),
    };

    /// <summary>The scene's typewriter box at the bottom, with the speaker's name at its top right; hidden until a dialogue shows.</summary>
    public static DialogueBox DialogueBox(SceneObject canvas, string name)
    {
        var panel = OrvelleUi.Panel(canvas, name, new Vector2(0, -330), new Vector2(1500, 330));
        var box = panel.SceneObject.AddComponent<DialogueBox>();
        box.CharactersPerSecond = 24f;
        box.TextComponent = OrvelleUi.Label(panel.SceneObject, "Line", "", new Vector2(0, -30), new Vector2(1300, 180), 64f);
        box.TextComponent.RightToLeft = true;
        box.TextComponent.RaycastTarget = false;
        // Hidden last, once the line label is in place. The label that Dialogue adds later becomes
        // a child of this panel and so shows and hides with it.
        panel.SceneObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Loads the clips of the lines up front and gives each distinct speaker a portrait, a name and
    /// a mood label. While it plays, the only link back to these is the box's emotion event, which
    /// the listener below turns into highlighting.
    /// </summary>
    private static Dialogue Dialogue(SceneObject container, DialogueSpec spec, DialogueBox box)
    {
        var root = UIObjects.CreateStretched(container, "Dialogue");
        var dialogue = root.AddComponent<Dialogue>();
        var audio = root.Runtime.Audio();
        foreach (var (speaker, line, emotion, clip) in spec.Lines)
            dialogue.lines.Add(new DialogueLine { speakerName = speaker, line = line, emotion = emotion, audioClip = audio.LoadClip(clip) });

        // One entry per speaker however many lines they have; three lines by two people give two
        // portraits. The layout has two places: the first entry stands on the right at 560, a
        // later one on the left at -560.
        var speakers = spec.Lines.Select(l => l.speaker).Distinct().ToList();
        var portraits = new List<(string speaker, Image picture, Text mood)>();
        for (var i = 0; i < speakers.Count; i++)
        {
            var x = i == 0 ? 560f : -560f;
            var picture = OrvelleUi.Picture(root, "Portrait " + (i + 1), i == 0 ? "Sprites/Avatars/girl-1" : "Sprites/Avatars/boy-1", new Vector2(x, 170), new Vector2(300, 300));
            OrvelleUi.Label(root, "Speaker " + (i + 1), speakers[i], new Vector2(x, -10), new Vector2(300, 70), 48f, bold: true).RaycastTarget = false;
            var mood = OrvelleUi.Label(root, "Mood " + (i + 1), "", new Vector2(x, 350), new Vector2(320, 70), 44f);
            mood.RightToLeft = true;
            portraits.Add((speakers[i], picture, mood));
        }
        dialogue.characterNameText = OrvelleUi.Label(box.SceneObject, "Speaker Name", "", new Vector2(560, 110), new Vector2(300, 70), 48f, bold: true);
        dialogue.characterNameText.RightToLeft = true;
        dialogue.characterNameText.RaycastTarget = false;

        // The speaker stands out, the other one steps back; the mood shows above the one speaking.
        box.OnEmotion.AddListener(name =>
        {
            // The box is shared and keeps this listener after the dialogue is over, so a dialogue
            // whose root is hidden must not react to the lines of another.
            if (!root.ActiveInHierarchy) return;
            // The event carries the emotion as a string. A name that doesn't parse counts as
            // Normal, which leaves the mood label blank.
            var emotion = Enum.TryParse<CharacterEmotion>(name, out var e) ? e : CharacterEmotion.Normal;
            foreach (var (speaker, picture, mood) in portraits)
            {
                // The current speaker is read from the name label, so that label has to be set
                // before the box raises the emotion event. Otherwise the previous speaker would be
                // highlighted.
                var speaking = speaker == dialogue.characterNameText.Value;
                picture.Color = speaking ? Color.White : new Color(1f, 1f, 1f, 0.45f);
                mood.Value = speaking ? EmotionWords[emotion] : "";
            }
        });
        return dialogue;
    }

    /// <summary>
    /// Builds the example and the grid to fill side by side, with the same shape, and a row of
    /// swatches below. Columns must be above zero, since it divides both the row count and the cell
    /// index.
    /// </summary>
    private static ColorGridChallenge Grid(SceneObject container, GridSpec spec)
    {
        var root = UIObjects.CreateStretched(container, "Color Grid");
        var grid = root.AddComponent<ColorGridChallenge>();
        const float step = 165f, size = 145f;
        // Rounds up, so a partly filled last row still counts: 6 cells in 3 columns give (6 + 2) /
        // 3 = 2 rows, and 5 cells give 7 / 3 = 2 as well.
        var rows = (spec.Example.Length + spec.Columns - 1) / spec.Columns;
        // Centres the grid on the given point and fills it row by row from the top left. With 2
        // columns and 2 rows, cell 0 is at (-82.5, 82.5) from the centre and cell 3 at (82.5,
        // -82.5). The row index needs the integer division, the halves need the float one.
        Vector2 At(Vector2 centre, int i) =>
            centre + new Vector2((i % spec.Columns - (spec.Columns - 1) / 2f) * step, ((rows - 1) / 2f - i / spec.Columns) * step);

        OrvelleUi.Label(root, "Example Title", "انْظُرْ", new Vector2(-430, 420), new Vector2(400, 80), 52f, bold: true);
        OrvelleUi.Label(root, "Player Title", "لَوِّنْ", new Vector2(430, 420), new Vector2(400, 80), 52f, bold: true);
        var exampleCentre = new Vector2(-430, 150);
        var playerCentre = new Vector2(430, 150);
        // Half the grid's height plus 115 below its centre, so the swatches move down as rows are
        // added: -130 for two rows, -212.5 for three.
        var swatchRow = 150f - rows * step / 2f - 115f;
        for (var i = 0; i < spec.Example.Length; i++)
        {
            var example = CellAt(root, ExampleCellPrefix + (i + 1), At(exampleCentre, i), size);
            // A null entry leaves the cell bare, yet its slot is still added below. The coloured
            // square covers 0.86 of the cell, so a rim of the cell stays visible.
            if (spec.Example[i] is { } colour)
                UIObjects.CreateImage(example.SceneObject, "Colour", Vector2.Zero, new Vector2(size * 0.86f), Color.FromHex(colour)).RaycastTarget = false;
            // Both lists grow in the same pass, so equal indices mean the same place in the
            // example and in the player's grid. Skipping a slot in one of them would shift the
            // pairs after it.
            grid.exampleSlots.Add(example);
            grid.emptySlots.Add(CellAt(root, PlayerCellPrefix + (i + 1), At(playerCentre, i), size));
        }
        for (var i = 0; i < spec.Swatches.Length; i++)
        {
            var colour = spec.Swatches[i];
            // Spreads the swatches evenly around the middle, 200 apart: three stand at -200, 0 and
            // 200, four at -300, -100, 100 and 300.
            var x = (i - (spec.Swatches.Length - 1) / 2f) * 200f;
            var swatch = UIObjects.CreateImage(root, SwatchPrefix + ColourNames[colour], new Vector2(x, swatchRow), new Vector2(150, 150), Color.FromHex(colour));
            grid.colorPickers.Add(swatch.SceneObject.AddComponent<ColorPicker>());
        }
        ChallengeScenery.Sound(root, "Sounds/Arabic/in game effects/tin-2");
        // The source is looked up when a colour is put, and the lookup relies on the Sound call
        // above having added one to this root.
        grid.OnColorPut.AddListener(() => root.GetComponent<AudioSource>()!.Play());
        return grid;
    }

    private static EmptySlot CellAt(SceneObject parent, string name, Vector2 position, float size)
    {
        var cell = UIObjects.CreateImage(parent, name, position, new Vector2(size, size), Cell);
        return cell.SceneObject.AddComponent<EmptySlot>();
    }

    private static MatchingChallenge Matching(SceneObject container, MatchingSpec spec)
    {
        var root = UIObjects.CreateStretched(container, "Matching");
        var matching = root.AddComponent<MatchingChallenge>();
        matching.lineColor = OrvelleUi.Ink;
        // The index is what ties a picture to its letter, whatever row it ends up in. The decoy
        // gets -1, which no letter card has, as those count from 0.
        var pictures = spec.Pairs.Select((p, i) => (word: p.word, index: i)).ToList();
        if (spec.Decoy != null) pictures.Add((spec.Decoy, -1));
        var rows = Math.Max(spec.Pairs.Length, pictures.Count);
        // Centres the rows around y = 60, 185 apart: three rows give 245, 60 and -125. With a
        // decoy there are four rows, and three letters take the upper three of them.
        float Row(int r) => ((rows - 1) / 2f - r) * 185f + 60f;
        for (var i = 0; i < spec.Pairs.Length; i++)
        {
            var letter = spec.Pairs[i].letter;
            var card = Item(root, LetterPrefix + ChallengeLevels.LetterClips[letter], new Vector2(-380, Row(i)), i);
            OrvelleUi.Label(card, "Letter", letter, new Vector2(0, 10), new Vector2(170, 170), 120f, bold: true).RaycastTarget = false;
        }
        // The pictures stand one row down from their letters, so that no pair sits side by side.
        for (var r = 0; r < pictures.Count; r++)
        {
            // Row r shows picture r - 1, and row 0 wraps round to the last: three pictures appear
            // as 2, 0, 1. The count is added first because -1 % 3 is -1 in C#. With a decoy, which
            // is last in the list, row 0 shows the decoy.
            var (word, index) = pictures[(r + pictures.Count - 1) % pictures.Count];
            var card = Item(root, PicturePrefix + word, new Vector2(380, Row(r)), index);
            OrvelleUi.Picture(card, "Picture", ChallengeLevels.WordPicture(word), Vector2.Zero, new Vector2(150, 150));
        }
        ChallengeScenery.Sound(root, "Sounds/Arabic/in game effects/sparkle");
        matching.OnMatching.AddListener(() => root.GetComponent<AudioSource>()!.Play());
        return matching;
    }

    /// <summary>
    /// Makes the card used on both sides; two cards form a pair when they carry the same index. The
    /// caller puts the letter or the picture on the card returned.
    /// </summary>
    private static SceneObject Item(SceneObject root, string name, Vector2 position, int index)
    {
        var card = UIObjects.CreateImage(root, name, position, new Vector2(180, 180), Card, OrvelleUi.Picture(root, OrvelleUi.PanelSprite));
        card.SceneObject.AddComponent<MatchingItem>().index = index;
        return card.SceneObject;
    }

    private static MCQChallenge Choice(SceneObject container, ChoiceSpec spec)
    {
        var root = UIObjects.CreateStretched(container, "Choice");
        var mcq = root.AddComponent<MCQChallenge>();
        mcq.isMulti = spec.Multi;
        var question = OrvelleUi.Label(root, "Question", spec.Question, new Vector2(0, 330), new Vector2(1400, 120), 72f, bold: true).SceneObject;
        // The clip sits on the question's own object, so the question is spoken each time that
        // object is shown.
        ChallengeScenery.Sound(question, spec.Clip, whenShown: true);
        mcq.questionGameObject = question;
        for (var i = 0; i < spec.Choices.Length; i++)
        {
            var (key, correct) = spec.Choices[i];
            var x = (i - (spec.Choices.Length - 1) / 2f) * 330f;
            // The key is a word when the choices are pictures and a letter otherwise. A letter
            // goes through its clip name, so "ب" gives "Choice baa", and one missing from
            // LetterClips throws.
            var name = ChoicePrefix + (spec.Pictures ? key : ChallengeLevels.LetterClips[key]);
            var card = UIObjects.CreateImage(root, name, new Vector2(x, 40), new Vector2(280, 280), Card, OrvelleUi.Picture(root, OrvelleUi.PanelSprite));
            if (spec.Pictures) OrvelleUi.Picture(card.SceneObject, "Picture", ChallengeLevels.WordPicture(key), Vector2.Zero, new Vector2(220, 220));
            else OrvelleUi.Label(card.SceneObject, "Letter", key, new Vector2(0, 14), new Vector2(240, 240), 170f, bold: true).RaycastTarget = false;
            var choice = card.SceneObject.AddComponent<MCQChoice>();
            choice.isCorrect = correct;
            // The card is declared inside the loop, so each pair of listeners tints its own card.
            // Deselecting puts back the colour the card was created with.
            choice.OnSelected.AddListener(() => card.Color = Picked);
            choice.OnDeselected.AddListener(() => card.Color = Card);
        }
        return mcq;
    }

    private static Manager Sequence(SceneObject container)
    {
        var root = UIObjects.CreateStretched(container, "Sequence");
        var manager = root.AddComponent<Manager>();
        manager.audioSource = root.AddComponent<AudioSource>();
        manager.audioSource.PlayOnAwake = false;
        var audio = root.Runtime.Audio();
        manager.loseSound = audio.LoadClip(LoseSound);
        // The four buttons share a group that can be handled as one through its CanvasGroup. The
        // start button is created on the root instead and stays outside that group.
        var group = UIObjects.CreateStretched(root, "Buttons");
        manager.buttons = group.AddComponent<CanvasGroup>();
        for (var id = 0; id < 4; id++)
        {
            // Places ids 0 and 1 in the upper row and 2 and 3 in the lower, even ids on the left,
            // with centres 330 apart in both directions.
            var position = new Vector2(id % 2 == 0 ? -165f : 165f, id < 2 ? 265f : -65f);
            var button = UIObjects.CreateButton(group, SequencePrefix + SequenceNames[id], "", position, new Vector2(300, 300), Color.White);
            button.Transition = Transition.None;
            // A for loop has a single variable that every lambda would share, so without this copy
            // each button would report 4 after the loop.
            var pressed = id;
            button.OnClick.AddListener(() => manager.AddToPlayerSequenceList(pressed));
            // Button and sound are added together, so the id a button reports is also its index in
            // both lists.
            manager.clickableButtons.Add(button);
            manager.buttonSoundsList.Add(audio.LoadClip(Tones[id]));
        }
        var start = ChallengeScenery.Icon(root, StartSequence, ChallengeScenery.Play, new Vector2(620, 100), manager.STartGame, 200f);
        manager.startButton = start.SceneObject;
        return manager;
    }
}
