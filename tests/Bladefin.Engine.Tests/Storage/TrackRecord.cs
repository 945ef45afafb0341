/*
 * Gives the JSON tests fields with non-empty defaults, so replaced and untouched values can be
 * told apart.
 */
namespace Bladefin.Engine.Tests.Storage;

public sealed class TrackRecord
{
    public List<string> Steps = ["default"];

    public int Loop = 1;
}
