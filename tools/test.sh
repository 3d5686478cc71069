#!/usr/bin/env bash
# Sets up what is missing, then builds and runs every test, the real-window ones included.
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh
log=$(mktemp)
# The games the tests start keep their rasterised pictures here, not in the user's cache folder.
HUBBUB_CACHE_DIR=$(mktemp -d)
export HUBBUB_CACHE_DIR
trap 'rm -rf "$log" "$HUBBUB_CACHE_DIR"' EXIT
status=0
dotnet test Hubbub.sln -c Release -nologo "$@" 2>&1 | tee "$log" || status=$?
# One plain closing line with the totals of every test project, whatever the runner printed above it.
summary=$(grep -Eo '(Passed|Failed)! +- Failed: +[0-9]+, Passed: +[0-9]+' "$log" \
  | awk '{ failed += $4; passed += $6; projects++ } END { if (projects) print passed, failed, projects }' || true)
if [ -n "$summary" ]; then
  read -r passed failed projects <<<"$summary"
  echo "$passed passed, $failed failed ($projects test projects)"
fi
exit "$status"
