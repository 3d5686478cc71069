/*
 * Names two directions, with fixed values 0 and 1.
 */
namespace Hubbub.Toolkit.Core;

public enum Axis { horizontal = 0, vertical = 1 }
