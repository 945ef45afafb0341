using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Tests.Fish.Presentation;

/// <summary>A fish shown by a scene that is no match: the scene's stage, not a match, decides where its label and marker go.</summary>
public sealed class FishStageTests
{
    [Fact]
    public void AStageOfItsOwnTakesTheLabelsAndMarksAgainstItsViewInsteadOfTheMainCamera()
    {
        var rig = new PresentationRig();
        var stage = new Stage(new GameObject(rig.Loop, "Labels").Transform);
        rig.Loop.Services.Register<IFishStage>(stage);

        // In the main camera's view, but left of the stage's, which is 50 units to the right.
        var fish = rig.Fish(new Vector2(0f, 2f), withMarker: true);
        rig.Step();

        Assert.Same(stage.LabelLayer, fish.UserName!.Transform.Parent);
        Assert.Equal(Stage.LabelShift, fish.UserName.Transform.Position.X, 3);
        var sign = fish.SignTran!;
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.Equal(50f - 5.625f + 0.225f, sign.Position.X, 3);
    }

    private sealed class Stage(Transform layer) : IFishStage
    {
        public const float LabelShift = 100f;

        public Transform? LabelLayer => layer;

        public MarkerSlots? Markers { get; } = new();

        public Vector2 OnLabelLayer(Vector2 world) => world + new Vector2(LabelShift, 0f);

        public bool TryGetView(out ViewRect view)
        {
            view = new ViewRect(50f, 0f, 5.625f, 10f);
            return true;
        }

        public IPanelInsets? Panels => null;
    }
}
