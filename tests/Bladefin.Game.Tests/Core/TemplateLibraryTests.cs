/*
 * Registers two SushiCollect templates, one built without that component and one with it, and
 * checks that the missing part is refused when the pool is made, while the complete template gives
 * a working pool.
 */
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Core;

public sealed class TemplateLibraryTests
{
    [Fact]
    public void APoolWhoseTemplateLacksANeededPartFailsWhenItIsMadeNamingBoth()
    {
        var game = new GameFixture();
        var library = TemplateLibrary.On(game.Loop);
        // This call stands outside Assert.Throws, so registering the bare template must succeed;
        // the exception is expected only from the lambda below.
        library.Register<SushiCollect>("bareMeat", () => new GameObject(game.Loop, "bareMeat"));
        library.Register<SushiCollect>("meat", () =>
        {
            var go = new GameObject(game.Loop, "meat");
            go.AddComponent<SushiCollect>();
            return go;
        });

        var failure = Assert.Throws<InvalidOperationException>(() => game.Loop.Pools.CreatePool("bareMeat", library.Find("bareMeat")!, 2, 1));
        game.Loop.Pools.CreatePool("meat", library.Find("meat")!, 2, 1);

        Assert.Contains("\"bareMeat\"", failure.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(SushiCollect), failure.Message, StringComparison.Ordinal);
        Assert.NotNull(game.Loop.Pools.Take("meat", null)!.GetComponent<SushiCollect>());
    }
}
