/*
 * On start, walks the regions' trainings in order to the first one that can open, is not yet
 * marked opened and is named in myAvailableDrawingList, then queues a scale animation on squre.
 */
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>Pulses the colouring book's button once for the first training whose drawing has newly opened.</summary>
#pragma warning disable CS8981 // the name the scenes use
public sealed class buttonGlow : Component
#pragma warning restore CS8981
{
    public const int Pulses = 5;

    public List<string> myAvailableDrawingList = [];
    public SceneObject? squre;
    public SceneObject? boyIcon;
    public LettersDictionary? dictionaryScript;
    public float zoomDuration = 0.5f;
    public float zoomScale = 1.2f;

    protected override void Start()
    {
        var data = GameData.Instance;
        // Leaving here marks nothing, so a training stays pending when there is no object to
        // pulse.
        if (data == null || squre == null) return;
        foreach (var region in data.submapsDataList.List)
            foreach (var training in region.TrainingList)
            {
                if (!training.CanOpenColoring || training.ColoringOpened || !myAvailableDrawingList.Contains(training.Name)) continue;
                // The mark makes a later search pass over this training, so two newly opened ones
                // take two starts.
                training.ColoringOpened = true;
                Pulse();
                return;
            }
    }

    private void Pulse()
    {
        var t = squre!.Transform;
        var pulses = Runtime.Tweens.Sequence();
        // Each round grows and returns to scale 1; with the default 0.5 second duration, five
        // rounds last 5 seconds.
        for (var i = 0; i < Pulses; i++)
        {
            pulses.Append(t.TweenScale(zoomScale, zoomDuration).SetEase(Ease.OutQuad));
            pulses.Append(t.TweenScale(1f, zoomDuration).SetEase(Ease.OutQuad));
        }
    }
}
