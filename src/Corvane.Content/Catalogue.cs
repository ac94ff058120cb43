/*
 * Scans this assembly for static methods marked with AssetAttribute and registers a delegate for
 * each path, which runs the recipe by reflection when called. Install must have run before these
 * paths can be asked for.
 */
using System.Reflection;

namespace Corvane.Content;

/// <summary>Enters every recipe of this assembly in the resource store. Nothing is built until it is asked for.</summary>
public static class Catalogue
{
    /// <summary>
    /// Recipes are mostly private, so NonPublic is needed to find them.
    /// </summary>
    const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static bool installed;

    public static void Install()
    {
        // A repeated call returns here and does not register the paths twice.
        if (installed)
            return;
        installed = true;
        foreach (var recipe in typeof(Catalogue).Assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods)))
        foreach (var asset in recipe.GetCustomAttributes<AssetAttribute>())
            Register(asset, recipe);
    }

    static void Register(AssetAttribute asset, MethodInfo recipe)
    {
        if (recipe.ReturnType == typeof(Model))
        {
            // "World/BellTent" gives "BellTent"; a path without a slash is kept whole, since -1 +
            // 1 is 0.
            var name = asset.Path[(asset.Path.LastIndexOf('/') + 1)..];
            Assets.Register(asset.Path, () => ((Model)Call(recipe, new ModelBuilder(name))).ToTemplate());
            return;
        }
        // A recipe with variants must take one number: the bare path passes 0, and "_1" up to the
        // count pass their own.
        object[] plain = asset.Variants > 0 ? [0] : [];
        Assets.Register(asset.Path, recipe.ReturnType, () => Call(recipe, plain));
        foreach (var number in Enumerable.Range(1, asset.Variants))
            Assets.Register($"{asset.Path}_{number}", recipe.ReturnType, () => Call(recipe, number));
    }

    /// <summary>
    /// Without DoNotWrapExceptions a recipe's own error would arrive inside a
    /// TargetInvocationException.
    /// </summary>
    static object Call(MethodInfo recipe, params object[] arguments) =>
        recipe.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
}
