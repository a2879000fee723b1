namespace Tessary.Core.Extensions;

public static partial class Extension
{
    /// <summary>
    /// The public nested types: the first level, then the deeper levels of each of them, and the
    /// type itself last when <paramref name="addThisOne"/>.
    /// </summary>
    public static List<Type> GetNestedTypesRecursively(this Type type, bool addThisOne)
    {
        var firstLevel = type.GetNestedTypes();
        var result = new List<Type>(firstLevel);
        foreach (var nested in firstLevel) result.AddRange(nested.GetNestedTypesRecursively(false));
        if (addThisOne) result.Add(type);
        return result;
    }
}
