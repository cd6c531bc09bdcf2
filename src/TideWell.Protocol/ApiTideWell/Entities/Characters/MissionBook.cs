/*
 * Holds the weekly and daily missions of a player and tracks the progress of each one.
 * IncreaseProgress moves a mission towards its amount and completes it, and Claim marks it as
 * claimed; both notify subscribers through events.
 */
using System.Diagnostics.CodeAnalysis;
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Characters;

public class MissionBook : Character<MissionBook.Stats, MissionBook.CustomData>
{
    public class Stats
    {
        public MissionType? weekly;
        public MissionType? daily;
    }

    public class CustomData;

    /// <summary>The missions of one period (a day or a week).</summary>
    public class MissionType
    {
        public string? endDate;
        public List<Mission>? missions;

        /// <summary>
        /// Takes the first mission with this id; a null list counts as not found.
        /// </summary>
        public bool ContainsMission(string id, [NotNullWhen(true)] out Mission? mission)
        {
            mission = missions?.Find(m => m.id == id);
            return mission != null;
        }
    }

    public class Mission
    {
        public string? id;
        public string? name;
        public string? type;
        public int amount;
        public List<Reward>? rewards;
        public string? status;
        public uint progress;
        public bool claimed;

        public event Action<string?, uint>? OnMissionProgressUpdate;
        public event Action? OnMissionCompleted;
        public event Action? OnClaimed;

        /// <summary>
        /// Adds one step and stops at the target. With amount 3, the third call sets the status to
        /// completed and a fourth changes nothing and raises no event.
        /// </summary>
        public void IncreaseProgress()
        {
            // The comparison is made in long, so a negative amount stays negative; an amount of
            // zero or less returns at once.
            if ((long)progress >= amount)
            {
                return;
            }

            progress++;
            // Raised before the status changes, so on the last step subscribers see full progress
            // but not yet "completed".
            OnMissionProgressUpdate?.Invoke(id, progress);
            if (progress == amount)
            {
                status = "completed";
                OnMissionCompleted?.Invoke();
            }
        }

        public void Claim()
        {
            // Set before the event, so subscribers already see the mission as claimed.
            claimed = true;
            OnClaimed?.Invoke();
        }

        public void DuplicateRewards()
        {
            // Changes the Reward objects in place, so calls add up: 5 becomes 10, then 20.
            foreach (var reward in rewards ?? [])
            {
                reward.amount *= 2;
            }
        }
    }
}
