/*
 * Names the options Singleton<T> branches on when creating, persisting or replacing instances and
 * destroying duplicates.
 */
namespace Tessary.Core.DesignPatterns;

public enum PersistAcrossScenesMode
{
    Enable = 0,
    Disable = 1,
}

public enum MultipleInstanceMode
{
    Replace = 0,
    Ignore = 1,
    Enable = 2,
}

public enum AutoCreateMode
{
    Enable = 0,
    Disable = 1,
}

public enum DestroyMode
{
    Component = 0,
    WholeObject = 1,
}
