-- Table reads by random players of the stored population, in random tables; most stand far below the top fifty.
-- Arguments after "--": tables, players.
local common = require("common")

local threads = 0
function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

-- The requests are made up front, so that the load tool spends its time sending, not building strings.
local requests, next = {}, 0
function init(args)
  local tables, players = tonumber(args[1]), tonumber(args[2])
  math.randomseed(100 + id)
  for i = 1, 10000 do
    requests[i] = wrk.format("GET", "/wp-content/records/index.php?getrecords=1&userid=p" .. math.random(1, players)
      .. "&username=Reader&gamename=trundor_classic&hash=0000000000000000000000000000000000000000&gametype="
      .. math.random(1, tables))
  end
end

function request()
  next = next % #requests + 1
  return requests[next]
end

done = function(summary, latency) common.report(summary, latency) end
