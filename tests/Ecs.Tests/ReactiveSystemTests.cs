/*
 * Checks what a reactive system does with the entities its collector took: it filters them, passes
 * them to Execute and lets them go again. PositionSystem is the system under test; it collects on
 * the Position matcher and hands filtering and execution to delegates that each test sets. Retain
 * counts show whether entities are held and released at the right time. SystemsTests uses the same
 * class.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class ReactiveSystemTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Execute_gets_the_filtered_entities_with_the_collector_already_empty_and_holding_them()
    {
        var system = new PositionSystem(_context) { Accept = e => e.position.X > 0 };
        var skipped = _context.CreateEntity();
        skipped.AddPosition(0, 0);
        var taken = _context.CreateEntity();
        taken.AddPosition(1, 0);
        system.OnExecute = entities =>
        {
            Assert.Equal(0, system.Collector.count);
            // One reference is the context's own and the second holds the entity while Execute
            // works on it.
            Assert.Equal(2, taken.retainCount);
            system.Log.Add(string.Join(",", entities.Select(e => e.creationIndex)));
        };

        system.Execute();
        // The first run emptied the collector, so this one adds nothing to the log.
        system.Execute();

        Assert.Equal(["1"], system.Log);
        Assert.Equal(1, taken.retainCount);
        // The entity that the filter refused must be released as well.
        Assert.Equal(1, skipped.retainCount);
    }

    [Fact]
    public void The_entities_are_released_also_when_execute_throws()
    {
        var system = new PositionSystem(_context) { OnExecute = _ => throw new InvalidOperationException("boom") };
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        // After the destroy just the collector's reference is left, so a count of 0 and the reuse
        // below prove that the release happened in spite of the exception.
        entity.Destroy();

        Assert.Throws<InvalidOperationException>(system.Execute);

        Assert.Equal(0, entity.retainCount);
        Assert.Equal(0, system.Collector.count);
        Assert.Same(entity, _context.CreateEntity());
        system.OnExecute = _ => system.Log.Add("ran");
        system.Execute();
        Assert.Empty(system.Log);
    }

    [Fact]
    public void An_empty_collector_runs_nothing()
    {
        var system = new PositionSystem(_context) { OnExecute = _ => throw new InvalidOperationException("must not run") };

        system.Execute();
        // A Name does not concern the Position matcher, so the collector stays empty.
        var entity = _context.CreateEntity();
        entity.AddName("n");
        system.Execute();
    }

    [Fact]
    public void Deactivate_and_clear_reach_the_collector()
    {
        var system = new PositionSystem(_context);
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);

        system.Clear();
        Assert.Equal(0, system.Collector.count);
        system.Deactivate();
        entity.ReplacePosition(1, 1);
        Assert.Equal(0, system.Collector.count);
        system.Activate();
        entity.ReplacePosition(2, 2);
        Assert.Equal(1, system.Collector.count);
    }

    internal sealed class PositionSystem(TestContext context) : ReactiveSystem<TestEntity>(context)
    {
        public ICollector<TestEntity> Collector { get; private set; } = null!;

        public Func<TestEntity, bool> Accept { get; init; } = _ => true;

        public Action<List<TestEntity>> OnExecute { get; set; } = _ => { };

        public List<string> Log { get; } = [];

        /// <summary>
        /// Keeps the collector handed to the base system, so that tests can read its count.
        /// </summary>
        protected override ICollector<TestEntity> GetTrigger(IContext<TestEntity> context) =>
            Collector = context.CreateCollector(TestMatcher.Position);

        protected override bool Filter(TestEntity entity) => Accept(entity);

        protected override void Execute(List<TestEntity> entities) => OnExecute(entities);
    }
}
