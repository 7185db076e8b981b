using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Core;

/// <summary>An ordered list of parameterless actions set up by a scene and invoked by code.</summary>
public sealed class ActionList(string name)
{
    private readonly List<Action> _actions = new();

    /// <summary>Owner and field, e.g. "UIManager.EventLevelUp", so a failing step's log line can be traced.</summary>
    public string Name { get; } = name;

    public void Add(Action action) => _actions.Add(action);

    /// <summary>Runs the actions in order; an action that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            try
            {
                _actions[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Action list {Name} step {i} ({_actions[i].Method.Name}) failed", e);
            }
        }
    }
}
