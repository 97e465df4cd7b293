/*
 * Checks the counting of owners that decides when a destroyed entity may be used again. A live
 * entity starts with one reference, the context's own, and each owner adds one through Retain.
 * Owners are told apart by object, so a second Retain or a Release by a stranger fails.
 */
using Ecs.Tests.Fixture;

namespace Ecs.Tests;

public sealed class ReferenceTrackingTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void An_owner_retains_once_and_releases_only_what_it_retained()
    {
        var entity = _context.CreateEntity();
        var owner = new object();
        entity.Retain(owner);

        Assert.Equal(2, entity.retainCount);
        // The parentheses are empty because the entity has no components.
        Assert.StartsWith("Entity_0() is already retained by", Assert.Throws<EcsException>(() => entity.Retain(owner)).Message);
        Assert.StartsWith("Entity_0() cannot be released by", Assert.Throws<EcsException>(() => entity.Release(new object())).Message);

        entity.Release(owner);
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void Many_owners_are_each_held_once_and_let_go_in_any_order()
    {
        var entity = _context.CreateEntity();
        var owners = Enumerable.Range(0, 10).Select(_ => new object()).ToList();
        owners.ForEach(entity.Retain);

        // Ten owners and the context's own reference make 11.
        Assert.Equal(11, entity.retainCount);
        Assert.All(owners, owner => Assert.Throws<EcsException>(() => entity.Retain(owner)));
        var (even, odd) = (owners.Where((_, i) => i % 2 == 0).ToList(), owners.Where((_, i) => i % 2 == 1).ToList());
        even.ForEach(entity.Release);
        // The five odd owners and the context remain. The failed calls that follow must leave the
        // count as it is, or the last check would not reach 1.
        Assert.Equal(6, entity.retainCount);
        Assert.All(even, owner => Assert.Throws<EcsException>(() => entity.Release(owner)));
        Assert.All(odd, owner => Assert.Throws<EcsException>(() => entity.Retain(owner)));
        // Releasing in reverse shows that the order of retaining does not matter.
        odd.AsEnumerable().Reverse().ToList().ForEach(entity.Release);
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void A_destroyed_entity_is_reused_only_once_every_owner_released_it()
    {
        var held = _context.CreateEntity();
        var owner = new object();
        held.Retain(owner);
        held.Destroy();

        // The owner still holds the destroyed entity, so the context must make a new object and
        // count the old one as retained.
        var other = _context.CreateEntity();
        Assert.NotSame(held, other);
        Assert.Equal(1, _context.retainedEntitiesCount);

        held.Release(owner);
        var reused = _context.CreateEntity();

        Assert.Same(held, reused);
        Assert.True(reused.isEnabled);
        // The two earlier creations took 0 and 1; a reused entity gets the next number, not its
        // old one.
        Assert.Equal(2, reused.creationIndex);
        Assert.Equal(1, reused.retainCount);
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void The_error_text_is_the_message_a_line_feed_and_the_hint()
    {
        var error = new EcsException("Something failed!", "Do it another way.");

        Assert.Equal("Something failed!\nDo it another way.", error.Message);
        Assert.Equal("Do it another way.", error.Hint);
    }
}
