// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
public enum Difficulty { Easy, Medium, Hard, Random, NotDefined }
