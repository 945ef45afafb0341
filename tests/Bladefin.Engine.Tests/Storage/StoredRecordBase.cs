/*
 * Supplies an inherited field, which the JSON tests expect ahead of the derived members.
 */
namespace Bladefin.Engine.Tests.Storage;

public class StoredRecordBase
{
    public int BaseValue = 1;
}
