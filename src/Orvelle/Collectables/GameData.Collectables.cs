namespace Orvelle.LessonModel;

// The reward of a training played through, given once the "Collectables" scene is up.
public sealed partial class GameData
{
    partial void EnableTargetCollectable(string animalName, string itemName, string stickerReward)
    {
        var scene = Collectables.Collectables.Instance;
        if (scene == null)
        {
            Log.Error($"The scene '{Runtime.Scenes.ActiveScene.Name}' has no Collectables; the reward '{itemName}' isn't shown.");
            return;
        }
        scene.EnableTargetCollectable(animalName, itemName, stickerReward);
    }
}
