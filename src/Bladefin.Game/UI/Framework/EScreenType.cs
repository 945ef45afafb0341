/*
 * Tells a portrait screen from a landscape one, portrait being the default.
 */
namespace Bladefin.Game.UI.Framework;

public enum EScreenType
{
    Portrait = 0,
    Landscape = 1,
}
