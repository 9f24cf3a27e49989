using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Content.Tests.Scenarios;

/// <summary>An agent of her size walking the real house's navigation mesh between storeys.</summary>
public class HouseAgentWalkTests
{
    [Theory]
    [InlineData("Nav1", "Nav13")] // down the cellar stairs, where the ramp meets the cellar floor
    [InlineData("Nav13", "Nav1")]
    public void AnAgent_WalksTheStairsBetweenStoreys_AndArrives(string from, string to)
    {
        var world = new World();
        var nav = world.GetSystem<NavigationSystem>();
        nav.Bake(HouseModel.Default.NavInput());
        var start = HouseModel.Default.Geometry.Anchor(from).Position;
        var goal = HouseModel.Default.Geometry.Anchor(to).Position;
        var o = world.CreateObject("agent");
        o.Transform.Position = start;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 1.2f;
        agent.SetDestination(goal);
        for (int i = 0; i < 60 * 90 && !(agent.RemainingDistance < 0.5f && !agent.PathPending); i++) world.Frame(1f / 60f);
        Assert.True(Vector3.Distance(o.Transform.Position, goal) < 1f, $"stopped at {o.Transform.Position}, {agent.RemainingDistance:0.0} short of {to}");
    }
}
