using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Services.Device;

/// <summary>
/// A holder over the whole screen whose <see cref="DetectNotchScreen"/> pulls its top edge below a
/// display notch: the elements built inside it, laid out against its edges, clear the notch with it.
/// </summary>
public static class NotchSafeArea
{
    public static Transform Create(Transform parent, string name)
    {
        var holder = new GameObject(parent.GameObject.Loop, name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.AddComponent<UiRect>().Stretch();
        holder.AddComponent<DetectNotchScreen>();
        return holder.Transform;
    }
}
