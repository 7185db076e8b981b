using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>An ordered list of parameterless actions set up by a scene and invoked by code.</summary>
public sealed class ActionList
{
    private readonly List<Action> _actions = new();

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
                Log.Error("Action list step failed", e);
            }
        }
    }
}
