namespace Klondike.Game.Analytics;

public sealed partial class EventLogController
{
    public enum GameActionState { Start = 0, Continue = 1, Win = 2, Fail = 3 }

    public enum FailState { none = 0, restart = 1, new_game = 2 }

    /// <summary>A custom event with at most one parameter, kept while the service is not ready.</summary>
    public sealed record CustomEventParams(string EventName, string EventParam, string ParamValueString, double ParamValueDouble, int ParamValueInt);

    /// <summary>Parameter names and their text values, in the same order.</summary>
    public sealed class CustomParams
    {
        public List<string> EventParams { get; } = new();
        public List<string> ParamValueStrings { get; } = new();

        public CustomParams Add(string name, string value)
        {
            EventParams.Add(name);
            ParamValueStrings.Add(value);
            return this;
        }
    }

    public sealed record CustomEventCustomParams(string EventName, CustomParams? CustomParams);

    public sealed record AdImpressionEventParams(int ParamCount, string AdPlatform, string AdFormat, string AdSource, string AdUnitName, string AdCurrency, double AdValue);
}
