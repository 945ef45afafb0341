/*
 * Gives stored records an enumeration whose JSON numbers run from 0 to 2.
 */
namespace Bladefin.Engine.Tests.Storage;

public enum StoredKind
{
    First,
    Second,
    Third,
}
