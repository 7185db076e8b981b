namespace Ravenstep.Game.Ads;

/// <summary>Turns the document's token lists into network orders.</summary>
public static class AdOrder
{
    /// <summary>
    /// One entry per token. A token must equal a member name with a value of 0 or more, exactly and
    /// case-sensitively; anything else (spaces, misspellings, "EMPTY", an empty token) stays value 0.
    /// </summary>
    public static T[] FromTokens<T>(IReadOnlyList<string> tokens) where T : struct, Enum
    {
        var order = new T[tokens.Count];
        var members = Enum.GetValues<T>();
        for (int i = 0; i < order.Length; i++)
        {
            foreach (var member in members)
            {
                if (Convert.ToInt32(member) < 0 || !string.Equals(member.ToString(), tokens[i], StringComparison.Ordinal)) continue;
                order[i] = member;
                break;
            }
        }
        return order;
    }

    /// <summary>Splits at every comma, trimming nothing: "A, B" gives "A" and " B"; "" gives one empty token.</summary>
    public static string[] Split(string value) => value.Split(',');
}
