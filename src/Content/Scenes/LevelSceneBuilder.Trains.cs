using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes;

// The level scene takes its trains from the train factory.
public static partial class LevelSceneBuilder
{
    static partial void BuildPlayerTrains(Transform parent) => Trains.TrainFactory.BuildPlayerTrains(parent);
}
