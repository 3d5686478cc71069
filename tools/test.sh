#!/usr/bin/env bash
# Sets up what is missing, then builds and runs every test, the real-window ones included.
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Hubbub.sln -c Release -nologo "$@" 2>&1 | tee "$log" || status=$?
# One plain closing line with the totals, whatever the runner printed above it.
summary=$(grep -Eo 'Failed: +[0-9]+, Passed: +[0-9]+' "$log" | tail -n 1 || true)
if [ -n "$summary" ]; then
  failed=$(echo "$summary" | grep -Eo 'Failed: +[0-9]+' | grep -Eo '[0-9]+')
  passed=$(echo "$summary" | grep -Eo 'Passed: +[0-9]+' | grep -Eo '[0-9]+')
  echo "$passed passed, $failed failed"
fi
exit "$status"
