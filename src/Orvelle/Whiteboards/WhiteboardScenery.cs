using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Text;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;

namespace Orvelle.Whiteboards;

/// <summary>
/// What every board scene holds: the lesson scenery (services, camera, canvas, scene handler, loading overlay), the
/// board, the teacher with its four poses, the hidden Next button and, where asked, the hidden next-word button.
/// Objects that pop get an animator with a "Pop" state.
/// </summary>
public static class WhiteboardScenery
{
    public const string BoardName = "Board";
    public const string TeacherName = "Teacher";
    public const string NextName = "Next";
    public const string NextWordName = "Next Word";
    public static readonly string[] TeacherPoses = [WhiteboardLesson.Speak, WhiteboardLesson.Idle, WhiteboardLesson.HandUp, WhiteboardLesson.HandUpIdle];
    public static readonly Color InkColor = Color.FromHex("#243447");
    /// <summary>The colour a board draws a taught mark in.</summary>
    public static readonly Color MarkColor = Color.FromHex("#E4572E");

    public sealed record Parts(SceneObject Canvas, SceneObject Board, Animator Teacher, Button Next, Button? NextWord);

    public static Parts Build(Scene scene, bool withNextWord = false)
    {
        var canvas = LessonScenery.Build(scene, "#CFE9F7");
        var resources = scene.Runtime.Resources();

        var board = UIObjects.CreateImage(canvas, BoardName, new Vector2(250, 40), new Vector2(1280, 820), Color.White, resources.LoadSprite("Sprites/UI/panel"));
        board.RaycastTarget = false;

        var teacher = UIObjects.CreateImage(canvas, TeacherName, new Vector2(-650, -110), new Vector2(480, 640), Color.White);
        teacher.PreserveAspect = true;
        teacher.RaycastTarget = false;
        var animator = teacher.SceneObject.AddComponent<Animator>();
        foreach (var pose in TeacherPoses)
        {
            var frames = Enumerable.Range(0, 4).Select(i => resources.LoadSprite($"Sprites/Teacher/{pose}-{i}")).OfType<Sprite>().ToArray();
            var moving = pose is WhiteboardLesson.Speak or WhiteboardLesson.HandUp;
            animator.AddState(pose).WithFrames(moving ? 8f : 4f, frames).WithLoop(pose != WhiteboardLesson.HandUp);
            animator.AddParameter(pose, AnimatorParameterType.Trigger);
            animator.AddAnyStateTransition(pose).WhenTrigger(pose).CanTransitionToSelf = true;
        }
        animator.DefaultState = WhiteboardLesson.Idle;

        var next = UIObjects.CreateButton(canvas, NextName, "", new Vector2(790, -430), new Vector2(200, 150), Color.White);
        next.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/next");
        next.GetComponent<Image>()!.PreserveAspect = true;
        next.SceneObject.SetActive(false);
        // Forward is to the left in a right-to-left screen.
        var rightToLeft = LanguageCodes.TryParse(PlayerPrefsController.Language, out var language) && language == LanguageCode.ar;
        if (rightToLeft) Mirror(next.SceneObject);

        Button? nextWord = null;
        if (withNextWord)
        {
            nextWord = UIObjects.CreateButton(canvas, NextWordName, "", new Vector2(250, -430), new Vector2(150, 150), Color.White);
            nextWord.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-round-blue");
            var arrow = UIObjects.CreateImage(nextWord.SceneObject, "Arrow", Vector2.Zero, new Vector2(90, 90), Color.White, resources.LoadSprite("Sprites/UI/next"));
            arrow.RaycastTarget = false;
            if (rightToLeft) Mirror(arrow.SceneObject);
            nextWord.SceneObject.AddComponent<UIPanelAnimator>().Transition = PanelTransition.Scale;
            nextWord.SceneObject.SetActive(false);
        }
        return new Parts(canvas, board.SceneObject, animator, next, nextWord);
    }

    private static void Mirror(SceneObject item)
    {
        var scale = item.Transform.LocalScale;
        item.Transform.LocalScale = scale with { X = -MathF.Abs(scale.X) };
    }

    /// <summary>An animator that answers "Pop" with a short punch of the object's scale.</summary>
    public static Animator AddPop(SceneObject item)
    {
        var animator = item.AddComponent<Animator>();
        animator.AddState("Rest");
        animator.AddState(WhiteboardLesson.Pop).WithLoop(false)
            .WithTween(a => a.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.45f, vibrato: 4));
        animator.AddParameter(WhiteboardLesson.Pop, AnimatorParameterType.Trigger);
        animator.AddAnyStateTransition(WhiteboardLesson.Pop).WhenTrigger(WhiteboardLesson.Pop).CanTransitionToSelf = true;
        animator.DefaultState = "Rest";
        return animator;
    }

    /// <summary>A right-to-left Arabic text in the board's ink.</summary>
    public static Text ArabicText(SceneObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var text = UIObjects.CreateText(parent, name, value, position, size, fontSize, TextAnchor.MiddleCenter, InkColor);
        text.RightToLeft = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// A layer that shows only the marks of <paramref name="word"/> (only the one at <paramref name="markIndex"/> when
    /// given) in the mark colour; the rest is drawn transparent. Laid over the word's own text, at the same place and
    /// size, its marks sit exactly where the font attaches them. A text of marks alone is set on a no-break space.
    /// </summary>
    public static Text MarkLayer(SceneObject parent, string name, string word, Vector2 position, Vector2 size, float fontSize, int markIndex = -1)
    {
        var lone = word.Length > 0 && word.All(MarkColouring.IsMark);
        if (lone)
        {
            word = "\u00A0" + word;
            // A mark on a no-break space is drawn right of the box's centre; a fifth of the glyph size brings it back.
            position += new Vector2(-0.2f * fontSize, 0f);
            if (markIndex >= 0) markIndex++;
        }
        var value = MarkColouring.Colour(word, i =>
            MarkColouring.IsMark(word[i]) && (markIndex < 0 || i == markIndex) ? MarkColor : Color.Clear);
        return ArabicText(parent, name, value, position, size, fontSize);
    }

    /// <summary>The letter's card picture, popping.</summary>
    public static (Image Image, Animator Animator) LetterPicture(SceneObject parent, Vector2 position, float size)
    {
        var image = UIObjects.CreateImage(parent, "Letter", position, new Vector2(size, size), Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return (image, AddPop(image.SceneObject));
    }
}
