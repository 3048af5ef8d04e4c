using System.Reflection;
using SummerRoom.Game.Tests.GameState;

namespace SummerRoom.Game.Tests;

/// <summary>
/// The assembly runs its test classes in parallel, so a class that touches the class-wide instances and forgets
/// the <see cref="ClassWideState"/> collection would race the others now and then; this makes it fail every time.
/// </summary>
public class TestCollectionTests
{
    // Classes that touch none of the class-wide instances, and so run beside the collection.
    private static readonly Type[] RunBeside =
    [
        typeof(SaveKillTests), typeof(PuzzleCatalogueTests), typeof(TestCollectionTests),
        typeof(Ads.AdSettingsTests), // a settings file in memory
        typeof(CurvedText.ArchedTextTests), typeof(CurvedText.BendTextTests), // a bare world with one text each
    ];

    [Fact]
    public void Every_test_class_joins_the_class_wide_state_collection_or_is_known_to_run_beside_it()
    {
        var loose = typeof(TestCollectionTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.IsDefined(typeof(FactAttribute), inherit: true)))
            .Where(t => !RunBeside.Contains(t) && !InClassWideState(t))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(loose.Count == 0,
            $"put [Collection(ClassWideState.Name)] on these, or list them in RunBeside if they touch no class-wide instance: {string.Join(", ", loose)}");
    }

    private static bool InClassWideState(Type type) => type.GetCustomAttributesData().Any(a =>
        a.AttributeType == typeof(CollectionAttribute) && a.ConstructorArguments[0].Value as string == ClassWideState.Name);
}
