namespace Hubbub.Ui;

/// <summary>A running timer as a conveyor sees it: its progress runs from 1 down to 0.</summary>
public interface IProgressTimer
{
    float progress { get; }
}
