using Hubbub.Game;

namespace Hubbub.Scenes;

/// <summary>One avatar as the data file describes it: a name, its picture, its three colours and its idle motion.</summary>
public sealed record AvatarLook(string name, string picture, PlayerColor colours, IdleMotion idle, float period);
