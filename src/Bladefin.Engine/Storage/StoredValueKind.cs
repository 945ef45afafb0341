/*
 * Tells getters which StoredValue field counts; another kind yields the fallback.
 */
namespace Bladefin.Engine.Storage;

internal enum StoredValueKind
{
    Int,
    Float,
    Text,
}
