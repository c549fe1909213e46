using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Collectables;

/// <summary>The collectables' part of the app services: the reward of a training played through, given once the "Collectables" scene is up.</summary>
public static class CollectablesModule
{
    public static void Install(Runtime runtime) =>
        LessonEvents.Of(runtime).TrainingRewardDue += reward =>
        {
            var scene = Collectables.Instance;
            if (scene == null)
            {
                runtime.Log.Error($"The scene '{runtime.Scenes.ActiveScene.Name}' has no Collectables; the reward '{reward.ItemName}' isn't shown.");
                return;
            }
            scene.EnableTargetCollectable(reward.AnimalName, reward.ItemName, reward.StickerReward);
        };
}
