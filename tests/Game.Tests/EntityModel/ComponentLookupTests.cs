/*
 * Compares the generated lookups, contexts and entities with the component tables read from the
 * schemas. ContextShape supplies the classes, table and counts for a context name, and reflection
 * reads the generated members, so one test body serves all six contexts. Other tests pin single
 * names and indices by hand, which would show an error that the table reader and the generator had
 * in common.
 */
using System.Reflection;

namespace Game.Tests.EntityModel;

public sealed class ComponentLookupTests
{
    /// <summary>
    /// The counts are written out here and not taken from the table, so a schema that loses or
    /// gains a row fails the test.
    /// </summary>
    [Theory]
    [InlineData("App", 108)]
    [InlineData("Audio", 24)]
    [InlineData("Config", 14)]
    [InlineData("Game", 118)]
    [InlineData("GameState", 14)]
    [InlineData("Input", 2)]
    public void Lookup_holds_the_table_in_index_order(string context, int count)
    {
        var shape = ContextShape.Of(context);
        Assert.Equal(count, shape.Table.Length);
        Assert.Equal(count, (int)shape.Lookup.GetField("TotalComponents")!.GetValue(null)!);
        Assert.Equal(shape.Table.Select(row => row.Name), shape.ComponentNames);
        Assert.Equal(shape.Table.Select(row => row.Class), shape.ComponentTypes.Select(type => type.FullName));

        // Literal fields are the constants, which leaves out the static arrays. TotalComponents is
        // a constant too but not an index, so it is excluded by name.
        var constants = shape.Lookup.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.Name != "TotalComponents")
            .ToDictionary(field => field.Name, field => (int)field.GetValue(null)!);
        Assert.Equal(count, constants.Count);
        for (var index = 0; index < count; index++)
        {
            // Together with the equal counts, this shows that each table row has its own constant
            // and that no other constants exist.
            Assert.Equal(index, constants[shape.Table[index].Name]);
        }
    }

    // One row per naming rule, pinned on the lookup itself: a slip in the tables' reader above shows here.
    [Theory]
    [InlineData("App", 7, "AnyActiveGameListener", "AnyActiveGameListenerComponent")]
    [InlineData("Config", 5, "IRemoteConfig", "IRemoteConfigComponent")]
    [InlineData("Config", 13, "RillwayConfig", "RillwayConfigComponent")]
    [InlineData("Game", 33, "CurrentLevelMetaData", "CurrentLevelMetaData")]
    [InlineData("Game", 81, "RillwayAllTargetsConnected", "Rillway.AllTargetsConnectedComponent")]
    public void Lookup_names_a_component_after_its_class(string context, int index, string name, string className)
    {
        // For example, Rillway.AllTargetsConnectedComponent loses its dot and its ending and
        // becomes RillwayAllTargetsConnected, while CurrentLevelMetaData has neither and stays as
        // it is.
        var shape = ContextShape.Of(context);

        Assert.Equal(name, shape.ComponentNames[index]);
        Assert.Equal(className, shape.ComponentTypes[index].FullName);
        Assert.Equal(index, (int)shape.Lookup.GetField(name)!.GetValue(null)!);
    }

    [Theory]
    [MemberData(nameof(ContextShape.All), MemberType = typeof(ContextShape))]
    public void Context_info_shares_the_lookup_tables_and_the_context_prints_its_name(string context)
    {
        var shape = ContextShape.Of(context);
        var instance = (Ecs.IContext)Activator.CreateInstance(shape.Context)!;

        // Same asks for the identical array objects, not just equal contents, so a context that
        // made its own copies would fail.
        Assert.Same(shape.ComponentNames, instance.contextInfo.componentNames);
        Assert.Same(shape.ComponentTypes, instance.contextInfo.componentTypes);
        Assert.Equal(context, instance.contextInfo.name);
        Assert.Equal(context, instance.ToString());
        Assert.Equal(shape.Table.Length, instance.totalComponents);
    }

    [Theory]
    [MemberData(nameof(ContextShape.All), MemberType = typeof(ContextShape))]
    public void Unique_accessors_and_shared_flag_instances_follow_the_kinds_of_the_table(string context)
    {
        var shape = ContextShape.Of(context);
        // The ordinal comparison is case-sensitive, so only methods such as SetCurrency count and
        // not property setters, whose names start with a small "set_".
        var setters = shape.Context.GetMethods().Count(method => method.Name.StartsWith("Set", StringComparison.Ordinal));
        var carriers = shape.Context.GetProperties().Count(property => property.PropertyType == shape.Entity);
        var sharedFlags = shape.Entity.GetFields(BindingFlags.NonPublic | BindingFlags.Static)
            .Count(field => typeof(Ecs.IComponent).IsAssignableFrom(field.FieldType));

        // Unique data has a Set method, while a unique flag is set through a bool property, and
        // both have a property that returns the carrying entity. For App that makes 39 setters, 39
        // + 21 = 60 carriers and 27 shared flag fields.
        Assert.Equal(shape.UniqueData, setters);
        Assert.Equal(shape.UniqueData + shape.UniqueFlags, carriers);
        Assert.Equal(shape.SharedFlags, sharedFlags);
    }

    [Fact]
    public void Shared_components_have_their_own_index_in_each_context()
    {
        // An index is valid only within its own context: GameTag is 0 in Input, 4 in Config and 43
        // in Game.
        Assert.Equal(0, InputComponentsLookup.GameTag);
        Assert.Equal(4, ConfigComponentsLookup.GameTag);
        Assert.Equal(43, GameComponentsLookup.GameTag);
        Assert.Equal(51, AppComponentsLookup.Destroyed);
        Assert.Equal(35, GameComponentsLookup.Destroyed);
        Assert.Equal(6, GameStateComponentsLookup.Destroyed);
        // The indices 35 and 6 lead to one and the same component class.
        Assert.Same(typeof(DestroyedComponent), GameComponentsLookup.componentTypes[GameComponentsLookup.Destroyed]);
        Assert.Same(typeof(DestroyedComponent), GameStateComponentsLookup.componentTypes[GameStateComponentsLookup.Destroyed]);
    }

    [Fact]
    public void Shared_entity_interfaces_are_implemented_by_the_contexts_that_share_the_component()
    {
        Type[] destroyed = [typeof(AppEntity), typeof(GameEntity), typeof(GameStateEntity)];
        Type[] tagged = [typeof(AudioEntity), typeof(ConfigEntity), typeof(GameEntity), typeof(GameStateEntity), typeof(InputEntity)];
        Type[] all = [typeof(AppEntity), typeof(AudioEntity), typeof(ConfigEntity), typeof(GameEntity), typeof(GameStateEntity), typeof(InputEntity)];

        // Equal compares in order, so the expected arrays must list their types in the same order
        // as all does.
        Assert.Equal(destroyed, all.Where(typeof(IDestroyedEntity).IsAssignableFrom));
        Assert.Equal(tagged, all.Where(typeof(IGameTagEntity).IsAssignableFrom));
    }
}
